/*
 * Builds the gallery board in code, with a camera, a canvas and one helper per group of widgets.
 * Build makes the canvas and its GalleryReadout first, because the helpers parent their widgets to
 * the one and store them in the other. From then on the readout's Update reads the sliders and the
 * text box and writes the labels, bar and ring. Clicks reach the readout through listeners added
 * here. Places and sizes are fixed numbers in canvas units, so moving one widget does not shift
 * its neighbours.
 */
using System.Globalization;
using System.Numerics;
using Haulage.Engine.Audio;
using Haulage.Engine.Rendering;

namespace Haulage.Engine.UI.Gallery;

/// <summary>
/// Every widget at work on one screen, for developers and the rendering smoke test: buttons, toggles in a
/// group, sliders driving a bar and a ring gauge, a list of 50 rows, a text box, buttons lit while held (one
/// sounding a tone), rich text, a raw image and a turned element, and a line showing the input.
/// </summary>
public static class GalleryScene
{
    public const string Name = "gallery";

    public static void Build(Scene scene)
    {
        var camera = scene.Create("Main Camera");
        var view = camera.AddComponent<Camera>();
        view.DrawSky = false;
        // Same colour as the Background image below; change the two together.
        view.BackgroundColor = Color.FromBytes(24, 28, 34);
        camera.AddComponent<AudioListener>();

        var root = UiFactory.Canvas(scene);
        // The whole board stays in view in windows of any shape.
        root.MatchMode = ScreenMatchMode.Expand;
        var canvas = root.Transform;
        var readout = canvas.GameObject.AddComponent<GalleryReadout>();
        var background = UiFactory.Image(canvas, "Background", Vector2.Zero, Vector2.Zero, Color.FromBytes(24, 28, 34));
        background.RectTransform.Stretch();
        // The background fills the canvas, so as a raycast target it would make every point of the
        // window count as over the UI.
        background.RaycastTarget = false;
        UiFactory.Label(canvas, "Title", "Widget gallery", new Vector2(0, 330), new Vector2(1200, 44), 30f);

        Buttons(canvas, readout);
        Toggles(canvas);
        TextBox(canvas, readout);
        Sliders(canvas, readout);
        List(canvas, readout);
        Extras(canvas, camera);
        // Starts empty, as the readout rewrites it on every Update.
        readout.InputState = UiFactory.Label(canvas, "InputState", "", new Vector2(0, -330), new Vector2(1200, 30), 20f);
    }

    static void Buttons(Transform canvas, GalleryReadout readout)
    {
        var click = UiFactory.Button(canvas, "ClickMe", "Click me", new Vector2(-480, 250), new Vector2(220, 56));
        click.OnClick.AddListener(readout.CountClick);
        // Has the same listener as the working button, so the count shows whether a disabled
        // button lets a click through: Button.OnPointerClick invokes OnClick only while
        // interactable.
        var disabled = UiFactory.Button(canvas, "Disabled", "Disabled", new Vector2(-480, 180), new Vector2(220, 56));
        disabled.Interactable = false;
        disabled.OnClick.AddListener(readout.CountClick);
        readout.Clicks = UiFactory.Label(canvas, "Clicks", "Clicks: 0", new Vector2(-480, 125), new Vector2(220, 30), 22f);
    }

    static void Toggles(Transform canvas)
    {
        var group = new GameObject("Quality", canvas).AddComponent<ToggleGroup>();
        string[] names = ["High", "Medium", "Low"];
        // Rows go down by 44 units, at y 70, 26 and -18, and only the first starts on, as the
        // three share one group.
        for (var i = 0; i < names.Length; i++)
            UiFactory.Toggle(canvas, names[i], names[i], new Vector2(-480, 70 - 44 * i), group, isOn: i == 0);
        // Given no group, so it switches independently of the three above.
        UiFactory.Toggle(canvas, "Shadows", "Shadows", new Vector2(-480, -70));
    }

    static void TextBox(Transform canvas, GalleryReadout readout)
    {
        readout.NameField = UiFactory.InputField(canvas, "Name", "Your name", new Vector2(-480, -150), new Vector2(240, 48), characterLimit: 16);
        readout.Greeting = UiFactory.Label(canvas, "Greeting", "", new Vector2(-480, -200), new Vector2(260, 30), 20f);
    }

    static void Sliders(Transform canvas, GalleryReadout readout)
    {
        readout.Sound = UiFactory.Slider(canvas, "Sound", new Vector2(-120, 250), new Vector2(280, 36), value: 0.6f);
        readout.SoundValue = UiFactory.Label(canvas, "SoundValue", "", new Vector2(-120, 212), new Vector2(280, 30), 20f);
        readout.Steps = UiFactory.Slider(canvas, "Steps", new Vector2(-120, 160), new Vector2(280, 36), 0f, 10f, 6f);
        // Keeps the value whole, so the readout's format without decimals hides no fraction.
        readout.Steps.WholeNumbers = true;
        readout.StepValue = UiFactory.Label(canvas, "StepValue", "", new Vector2(-120, 122), new Vector2(280, 30), 20f);

        // Same place and size as the bar, so it shows where the bar is not filled. Neither is a
        // raycast target, as they only display.
        UiFactory.Image(canvas, "BarBack", new Vector2(-120, 70), new Vector2(280, 24), UiFactory.WidgetColor).RaycastTarget = false;
        readout.Bar = UiFactory.Image(canvas, "Bar", new Vector2(-120, 70), new Vector2(280, 24), UiFactory.AccentColor);
        readout.Bar.Type = ImageType.Filled;
        readout.Bar.RaycastTarget = false;

        // Ten units wider than the ring, which leaves a rim of 5 all round.
        UiFactory.Image(canvas, "RingBack", new Vector2(-190, -60), new Vector2(130, 130), UiFactory.WidgetColor).RaycastTarget = false;
        readout.Ring = UiFactory.Image(canvas, "Ring", new Vector2(-190, -60), new Vector2(120, 120), Color.FromBytes(255, 170, 40));
        // The readout drives FillAmount, which needs the Filled type; at 0.6 a radial fill covers
        // 216 of 360 degrees.
        readout.Ring.Type = ImageType.Filled;
        readout.Ring.FillMethod = FillMethod.Radial360;
        readout.Ring.RaycastTarget = false;

        var checker = UiFactory.Element(canvas, "Picture", new Vector2(-40, -60), new Vector2(120, 120)).GameObject.AddComponent<RawImage>();
        checker.Texture = Checker();
    }

    static void List(Transform canvas, GalleryReadout readout)
    {
        const int rows = 50;
        const float rowHeight = 52f;
        // The content is 50 * 52 + 8 = 2608 units high: one slot per row and 4 spare units at each
        // end.
        var scroll = UiFactory.ScrollView(canvas, "ScrollView", new Vector2(220, 20), new Vector2(300, 440), rows * rowHeight + 8f);
        for (var i = 1; i <= rows; i++)
        {
            var name = "Row" + i.ToString(CultureInfo.InvariantCulture);
            // The y is the centre of the row's slot, below the content's top. Row 1 sits at -4 -
            // 26 = -30 and row 50 at -4 - 2574 = -2578. Rows are 46 high in slots of 52, which
            // leaves gaps of 6.
            var row = UiFactory.Button(scroll.Content!.Transform, name, "Row " + i.ToString(CultureInfo.InvariantCulture), new Vector2(0, -4 - rowHeight * (i - 0.5f)), new Vector2(280, rowHeight - 6));
            // Anchors the row to the top centre of the content, which is what the negative y above
            // counts from.
            row.GetComponent<RectTransform>()!.AnchorMin = row.GetComponent<RectTransform>()!.AnchorMax = new Vector2(0.5f, 1f);
            // Each pass declares its own name, so each listener keeps its own row. Using i here
            // would share one variable, which is 51 after the loop.
            row.OnClick.AddListener(() => readout.Select(name));
        }
        readout.Selected = UiFactory.Label(canvas, "Selected", "Selected: none", new Vector2(220, -225), new Vector2(300, 30), 20f);
    }

    static void Extras(Transform canvas, GameObject camera)
    {
        // The unclosed red tag and the unknown blink tag are cases the sample shows, so tidying
        // the markup would lose them.
        UiFactory.Label(canvas, "Rich", "Rich text: <color=green>green</color>, <color=#FFA500>orange</color>, <size=30>big</size>,\r\nbroken <color=red>stays as written, <blink>unknown</blink> too.",
            new Vector2(520, 220), new Vector2(230, 160), 20f, TextAnchor.UpperLeft);

        var turned = UiFactory.Image(canvas, "Turned", new Vector2(520, 60), new Vector2(160, 60), UiFactory.WidgetColor);
        turned.Transform.LocalEulerAngles = new Vector3(0, 0, 20);
        // A child of the turned image, so it takes on the 20 degree turn without one of its own.
        UiFactory.Label(turned.Transform, "Text", "Turned 20 deg", Vector2.Zero, new Vector2(160, 60), 20f);

        var tone = Hold(canvas, "Tone", new Vector2(520, -40), new Vector2(200, 56));
        // The source sits on the camera object; the button only starts and stops it.
        tone.Sound = camera.AddComponent<AudioSource>();
        tone.Sound.Clip = Tone();
        // The clip lasts one second, so looping carries the tone through a longer hold. With
        // PlayOnAwake off, the press alone starts it.
        tone.Sound.Loop = true;
        tone.Sound.PlayOnAwake = false;
        // Two side by side, to hold with two fingers at once.
        Hold(canvas, "Left", new Vector2(460, -200), new Vector2(100, 170));
        // Neither of these gets a source, so they only light up.
        Hold(canvas, "Right", new Vector2(580, -200), new Vector2(100, 170));
    }

    /// <summary>
    /// Puts the control on the same object as its image, so a press on the image, or on the label
    /// inside it, finds the handler there or by climbing to the parent.
    /// </summary>
    static GalleryHoldButton Hold(Transform canvas, string name, Vector2 position, Vector2 size)
    {
        var light = UiFactory.Image(canvas, name, position, size, GalleryHoldButton.Unlit);
        var label = UiFactory.Label(light.Transform, "Text", name, Vector2.Zero, size, 22f);
        label.Color = Color.Black;
        var button = light.GameObject.AddComponent<GalleryHoldButton>();
        // Set only after AddComponent, so a reset that runs before this finds no light; the image
        // is therefore created in the Unlit colour.
        button.Light = light;
        return button;
    }

    // A second of A (440 Hz) with its octave, a whole number of cycles so it loops without a click.
    static AudioClip Tone()
    {
        var tone = Synth.Buffer(1f);
        Synth.AddSine(tone, 440f, 1f);
        Synth.AddSine(tone, 880f, 0.3f);
        // The two sines together peak above 1, so the sum is brought down to 0.6 before it becomes
        // a clip.
        return new AudioClip("GalleryTone", Synth.SampleRate, Synth.Normalize(tone, 0.6f));
    }

    static Texture Checker()
    {
        const int size = 8;
        var pixels = new Color[size * size];
        // Pixels are stored row by row: x 2, y 1 goes to index 1 * 8 + 2 = 10, and its odd sum of
        // 3 makes it blue.
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                pixels[y * size + x] = (x + y) % 2 == 0 ? Color.White : Color.FromBytes(60, 120, 220);
        return new Texture("GalleryChecker", size, size, pixels);
    }
}
