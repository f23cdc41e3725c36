/*
 * Copies widget and input state into labels and gauges on each Update, by polling rather than by
 * change events. GalleryScene fills the fields while it builds the board, and a field left null
 * just skips its part. Only the click count and the selected row arrive through listeners,
 * CountClick and Select.
 */
using System.Globalization;
using System.Text;

namespace Haulage.Engine.UI.Gallery;

/// <summary>Shows what the gallery's widgets and the input are doing, each frame.</summary>
public sealed class GalleryReadout : Component
{
    public Slider? Sound;
    public Slider? Steps;
    public Image? Bar;
    public Image? Ring;
    public InputField? NameField;
    public Text? SoundValue;
    public Text? StepValue;
    public Text? Greeting;
    public Text? InputState;
    public Text? Clicks;
    public Text? Selected;

    public int ClickCount;

    public void CountClick()
    {
        ClickCount++;
        Show(Clicks, $"Clicks: {ClickCount}");
    }

    public void Select(string row) => Show(Selected, "Selected: " + row);

    protected internal override void Update()
    {
        if (Sound != null)
        {
            // The gauges take the slider's place within its range, while the label below shows its
            // actual value; 0.6 reads "Sound 0.60" in any culture.
            if (Bar != null) Bar.FillAmount = Sound.NormalizedValue;
            if (Ring != null) Ring.FillAmount = Sound.NormalizedValue;
            Show(SoundValue, string.Create(CultureInfo.InvariantCulture, $"Sound {Sound.Value:0.00}"));
        }
        if (Steps != null) Show(StepValue, string.Create(CultureInfo.InvariantCulture, $"Steps {Steps.Value:0}"));
        if (NameField != null) Show(Greeting, NameField.Text.Length == 0 ? "Type a name above" : "Hello, " + NameField.Text);
        Show(InputState, Describe(Runtime.Input));
    }

    static string Describe(Input.Input input)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"Pointer {input.MousePosition.X:0},{input.MousePosition.Y:0}");
        foreach (var t in input.Touches) text.Append(CultureInfo.InvariantCulture, $"  finger {t.FingerId} {t.Phase}");
        text.Append(CultureInfo.InvariantCulture, $"  tilt {input.Acceleration.X:0.00}");
        // Asks the input about each key in the enum every frame and keeps those it reports; with
        // none, the "keys" part is left out.
        var keys = Enum.GetValues<Input.Key>().Where(input.GetKey).Select(k => k.ToString()).ToArray();
        if (keys.Length > 0) text.Append("  keys ").Append(string.Join(' ', keys));
        return text.ToString();
    }

    static void Show(Text? label, string value)
    {
        if (label != null) label.Value = value;
    }
}
