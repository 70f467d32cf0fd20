using Farreach.Engine.Rendering;

namespace Farreach.Game.Gameplay.Presentation.Leds;

/// <summary>An LED panel that shows one cell of a glyph sheet, with a bloom flash at each change.</summary>
public sealed class CourtLEDTextController : Component
{
    public const string cTAG = CourtLEDLinesController.cTAG;
    private static readonly PropertyId MapSelect = "_MapSelect",
        ExtraBloom = "_ExtraBloom";

    private readonly PropertyBlock block = new();

    [Wired]
    public Renderer myRenderer = null!;
    public Curve morphSizeCurve { get; set; } = Curve.Constant(1);
    public float wipeIn { get; set; }
    public Anim morphAnim { get; } = new();
    public float bloomPulse { get; private set; }

    /// <summary>Shows the cell in column x and row y.</summary>
    public void SetMap(int x, int y)
    {
        bloomPulse = 1;
        block.SetVector(MapSelect, new Vector4(x, y, 0, 0));
        block.SetFloat(ExtraBloom, bloomPulse);
        myRenderer.PropertyBlock = block;
    }

    public void triggerMorph() { }

    protected override void OnUpdate()
    {
        bloomPulse = Maths.Clamp01(bloomPulse - Time.DeltaTime);
        block.SetFloat(ExtraBloom, bloomPulse);
        myRenderer.PropertyBlock = block;
    }
}

/// <summary>Counts an LED panel down from 9 to 0 once a second, and again.</summary>
public sealed class CourtLEDCountdownController : Component
{
    private const int Columns = 4;

    [Wired]
    public CourtLEDTextController text = null!;
    public float countdown { get; private set; } = 9;
    public int countdownInt { get; private set; } = 9;

    protected override void OnUpdate()
    {
        countdown -= Time.DeltaTime;
        if (countdown < 0)
            countdown = 9.99f;
        var digit = Maths.FloorToInt(countdown);
        if (digit == countdownInt)
            return;
        countdownInt = digit;
        text.SetMap(digit % Columns, digit / Columns);
    }
}
