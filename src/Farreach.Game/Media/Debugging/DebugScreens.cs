/*
 * Registers a builder for each debug screen under its catalogue key. A builder creates the
 * controller first, lays out rows whose labels, fields and buttons are tied to that controller,
 * and passes both to Sheet, which wraps them in a canvas and attaches the controller.
 */
using Farreach.Engine.Assets;
using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;

namespace Farreach.Game.Media.Debugging;

/// <summary>The templates of the debug screens, deliberately plain and untranslated so that none passes for the real one.</summary>
public sealed class DebugScreens : IContentModule
{
    public const string AgeGate = "Debug/AgeGate";
    public const string PrivacyPolicy = "Debug/PrivacyPolicy";
    public const string TermsOfService = "Debug/TermsOfService";
    public const string Attributes = "Debug/Attributes";

    private const int SortingOrder = 6000;
    private const float ControlHeight = 96;

    public void Register()
    {
        Catalogue.AddTemplate(AgeGate, BuildAgeGate);
        // The controller is created inside the factory, so each call builds a screen with a
        // controller of its own.
        Catalogue.AddTemplate(PrivacyPolicy, () => BuildDocument(new DebugPrivacyPolicyController()));
        Catalogue.AddTemplate(TermsOfService, () => BuildDocument(new DebugTermsOfServiceController()));
        Catalogue.AddTemplate(Attributes, BuildAttributes);
    }

    private static SceneObject BuildAgeGate()
    {
        // The controller has to exist before the rows, because the fields are written straight
        // into it and the button takes its method.
        var gate = new DebugAgeGateController();
        return Sheet(
            gate,
            Text("Birthday"),
            Row(
                Field("Day", out gate._dayInputField),
                Field("Month", out gate._monthInputField),
                Field("Year", out gate._yearInputField)
            ),
            Action("Confirm", gate.onConfirmPressed)
        );
    }

    /// <summary>
    /// Serves both documents, since the rows use only what the base class offers; the message label
    /// is filled in when the controller is created.
    /// </summary>
    private static SceneObject BuildDocument(DebugDocumentController document) =>
        Sheet(
            document,
            Text().Ref(out document.messageLabel),
            Action("Read", document.openDocument),
            Action("Confirm", document.onConfirmPressed)
        );

    private static SceneObject BuildAttributes()
    {
        var display = new DebugAttributesDisplay();
        return Sheet(display, Text().Ref(out display.textField), Action("Close", display.close));
    }

    /// <summary>
    /// The canvas is named after the controller's runtime type, so the two document screens get
    /// different names although they share a builder.
    /// </summary>
    private static SceneObject Sheet(Component controller, params Node[] rows) =>
        ScreenCanvas(
                controller.GetType().Name,
                SortingOrder,
                Column(Column(rows).Pad(DefaultGap).Background(Color.Black.WithAlpha(0.85f)), Spacer())
                    .Pad(DefaultGap)
                    .Fill()
            )
            .With(controller)
            .SceneObject;

    private static Node Action(string label, Action onClick) =>
        Box(Color.Gray, Text(label).Centered()).Height(ControlHeight).OnClick(onClick);

    /// <summary>
    /// The limit of 4 leaves room for a year such as 1990, and day and month share it.
    /// </summary>
    private static Node Field(string name, out InputField field) =>
        Widgets.TextField(name, name, limit: 4).Grow().Ref(out field);
}
