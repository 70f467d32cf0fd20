using Farreach.Engine.Rendering;

namespace Farreach.Game.AugmentedReality.Effects;

/// <summary>Blurs the picture with the vertical speed of a tracked object, such as a falling box.</summary>
public sealed class BlurFXCamera : Component
{
    internal static readonly PropertyId GlobalNeighbourhoodSize = "_GlobalNeighbourhoodSize";

    public Transform? _trackingObjectTransform;
    public float _maxSize = 0.15f;
    public float _distFactor = 0.05f;
    public string _blurRendererName = "BoxMotionBlur";

    /// <summary>The passes of the camera that draws the reveal.</summary>
    public IList<RenderFeature> _rendererData = [];

    private ARScreenPass? _blurFeature;
    private bool _trackingObjectPrevPosSet;
    private Vector3 _trackingObjectPrevPos;

    public Transform? TrackingObjectTransform
    {
        get => _trackingObjectTransform;
        set
        {
            _trackingObjectTransform = value;
            if (value != null)
                _trackingObjectPrevPos = value.Position;
        }
    }

    public void GatherRendererInfo() =>
        _blurFeature =
            _rendererData.OfType<ARScreenPass>().FirstOrDefault(p => p.Name == _blurRendererName) ?? _blurFeature;

    protected override void OnEnable()
    {
        GatherRendererInfo();
        _trackingObjectPrevPosSet = false;
        if (_blurFeature != null)
            _blurFeature.Active = true;
    }

    protected override void OnDisable()
    {
        if (_blurFeature != null)
            _blurFeature.Active = false;
    }

    protected override void OnLateUpdate()
    {
        if (!_trackingObjectTransform.Exists())
            return;
        var position = _trackingObjectTransform!.Position;
        var size = 0f;
        // A frame without time (the game paused) would divide by zero and hand the blur pass no number at all.
        if (_trackingObjectPrevPosSet && Time.DeltaTime > 0)
        {
            var t = Math.Clamp(_distFactor * MathF.Abs(position.Y - _trackingObjectPrevPos.Y), 0, 1);
            size = _maxSize * Math.Clamp(t / Time.DeltaTime, 0, 1);
        }
        Shader.Globals.SetFloat(GlobalNeighbourhoodSize, size);
        (_trackingObjectPrevPos, _trackingObjectPrevPosSet) = (position, true);
    }
}
