/*
 * Checks the small components that sit beside a UI widget and link it to variables, events,
 * selection or web links. Most tests go through Spawn, which puts widget and binding on one object
 * and runs a frame, then change a variable or use the widget and read the other side. The aspect
 * tests differ: one calls the fitting function directly, the other builds its own canvas tree. The
 * world field is new for each test case, so selection, log and asset ids do not carry over.
 */
using Updraft.Engine;
using Updraft.Framework.Bindings;
using Updraft.Framework.Core;

namespace Updraft.Framework.Tests.Bindings;

public class WidgetBindingTests
{
    readonly World world = new();

    /// <summary>
    /// The widget is added before the binding, and setUp fills the binding before the object enters
    /// the scene, so both are in place when the binding wakes. The single step lets first-frame
    /// work finish before the test goes on. Fields assigned after Spawn returns are too late for
    /// that first enable.
    /// </summary>
    T Spawn<T, TWidget>(Action<T> setUp, out TWidget widget) where T : Behaviour, new() where TWidget : Component, new()
    {
        var obj = new SceneObject(typeof(T).Name);
        widget = obj.AddComponent<TWidget>();
        var binding = obj.AddComponent<T>();
        setUp(binding);
        world.AddToScene(world.ActiveScene, obj);
        world.Step(0.1f);
        return binding;
    }

    [Fact]
    public void ChangeableVariableToSlider_ShowsFloatsAndInts_AndLeavesItForAText()
    {
        var f = world.AddAsset(new FloatVariable { DefaultValue = 0.25f }, "test/f");
        var i = world.AddAsset(new IntVariable { DefaultValue = 3 }, "test/i");
        var s = world.AddAsset(new StringVariable { DefaultValue = "x" }, "test/s");

        Spawn<ChangeableVariableToSlider, Slider>(b => b.Variable = f, out var floats);
        Spawn<ChangeableVariableToSlider, Slider>(b => b.Variable = i, out var ints);
        Spawn<ChangeableVariableToSlider, Slider>(b => b.Variable = s, out var texts);
        // The range is widened first so that the coming 4 fits on the slider.
        ints.maxValue = 10;
        i.SetValue(4);
        // The slider is moved by hand so that a write caused by the text variable would show: it
        // must still read 0.5 after the text changes.
        texts.value = 0.5f;
        s.SetValue("y");

        Assert.Equal(0.25f, floats.value);
        Assert.Equal(4f, ints.value);
        Assert.Equal(0.5f, texts.value);
    }

    [Fact]
    public void FloatVariableToSlider_FollowsOnlyWhenListening()
    {
        var f = world.AddAsset(new FloatVariable { DefaultValue = 0.2f }, "test/f");
        Spawn<FloatVariableToSlider, Slider>(b => b.Value = f, out var listening);
        // With listening off the binding still takes the starting 0.2 but ignores the later 0.7.
        Spawn<FloatVariableToSlider, Slider>(b => { b.value = f; b.listenToChange = false; }, out var deaf);

        f.SetValue(0.7f);

        Assert.Equal(0.7f, listening.value);
        Assert.Equal(0.2f, deaf.value);
    }

    [Fact]
    public void FloatVariableToImageFill_AndSpriteVariableToImage_WriteTheirImage()
    {
        var fill = world.AddAsset(new FloatVariable { DefaultValue = 0.4f }, "test/fill");
        var sprite = world.CreateAsset<Sprite>("test/sprite");
        var sprites = world.CreateAsset<SpriteVariable>("test/sprites");
        Spawn<FloatVariableToImageFill, Image>(b => b.value = fill, out var filled);
        Spawn<SpriteVariableToImage, Image>(b => b.spriteVariable = sprites, out var shown);

        // Both targets are checked only after these changes, so the image must have followed the
        // variable and not just kept its starting value.
        fill.SetValue(0.9f);
        sprites.SetValue(sprite);

        Assert.Equal(0.9f, filled.fillAmount);
        Assert.Same(sprite, shown.sprite);
    }

    [Fact]
    public void StringVariableToText_WritesOnEveryEnable_AndTellsAfterEachWrite()
    {
        var s = world.AddAsset(new StringVariable { DefaultValue = "Ready" }, "test/s");
        var told = 0;
        var binding = Spawn<StringVariableToText, Text>(b => { b.stringVariable = s; b.prefixe = "["; b.sufixe = "]"; b.onUpdateText.AddListener(() => told++); }, out var label);
        // The label is handed over only now, after the enable inside Spawn, so that first enable
        // had no text to write and is not counted in told.
        binding.myText = label;
        binding.UpdateText();
        Assert.Equal("[Ready]", label.text);

        s.SetValue("Go");
        binding.enabled = false;
        // While disabled the binding must not write, so the label keeps "[Go]"; enabling it again
        // catches up with "[Stop]".
        s.SetValue("Stop");
        Assert.Equal("[Go]", label.text);
        binding.enabled = true;

        Assert.Equal("[Stop]", label.text);
        // The three are the direct UpdateText, the change to "Go" and the second enable.
        Assert.Equal(3, told);
    }

    [Fact]
    public void ToggleExtend_SplitsTheValue_AndButtonExtendTellsTheDeselect()
    {
        var calls = new List<string>();
        Spawn<ToggleExtend, Toggle>(b => { b.onTrue.AddListener(() => calls.Add("on")); b.onFalse.AddListener(() => calls.Add("off")); }, out var toggle);
        var button = Spawn<ButtonExtend, Button>(b => b.onDeselect.AddListener(() => calls.Add("deselected")), out var _);

        // Puts the toggle in a known off state without raising an event, so that the next line is
        // a real change and the list starts empty.
        toggle.SetIsOnWithoutNotify(false);
        toggle.isOn = true;
        toggle.isOn = false;
        // The button has to be selected first, since clearing the selection tells only the object
        // that held it.
        world.Ui().Events.SetSelected(button.SceneObject);
        world.Ui().Events.SetSelected(null);

        Assert.Equal(["on", "off", "deselected"], calls);
    }

    [Fact]
    public void SelectionMarker_ShowsItsMarkerWhileSelected_AndThePointerComingOverSelects()
    {
        var markerObject = new SceneObject("Focus");
        var marker = Spawn<SelectionMarker, Button>(m => m.marker = markerObject, out var button);
        markerObject.Transform.SetParent(marker.Transform, false);
        // The marker starts hidden, so its being active after Select is the component's doing.
        markerObject.SetActive(false);

        button.Select();
        Assert.True(markerObject.activeSelf);
        world.Ui().Events.SetSelected(null);
        Assert.False(markerObject.activeSelf);

        marker.OnPointerEnter(new PointerEventData());
        Assert.Same(button.SceneObject, world.Ui().Events.currentSelection);
        Assert.True(markerObject.activeSelf);
        button.interactable = false;
        // The selection is cleared before the pointer returns; otherwise the button would still be
        // selected from before and the check could not tell whether the disabled button was
        // refused.
        world.Ui().Events.SetSelected(null);
        marker.OnPointerEnter(new PointerEventData());
        Assert.Null(world.Ui().Events.currentSelection);
    }

    [Fact]
    public void ImageExtend_SetAlphaKeepsTheColour_AndSetColorTakesAllFour()
    {
        // The setup is empty: the component finds the Image on its own object.
        var image = Spawn<ImageExtend, Image>(_ => { }, out var widget);
        widget.color = Color.red;

        image.SetAlpha(0.5f);
        Assert.Equal(new Color(1, 0, 0, 0.5f), widget.color);

        // The variable's alpha of 0.25 replaces the 0.5 set before, unlike SetAlpha, which keeps
        // red, green and blue.
        var colour = world.AddAsset(new ColorVariable { DefaultValue = new Color(0, 1, 0, 0.25f) }, "test/colour");
        image.SetColor(colour);
        Assert.Equal(new Color(0, 1, 0, 0.25f), widget.color);
    }

    /// <summary>
    /// The texture is twice as wide as high and a tenth of each side is kept free. A 300 by 300
    /// frame leaves 270, so the size is 270 by 135. Turned by 90 degrees in 300 by 600, the long
    /// side runs along the height: 600 * 0.9 = 540, and the short side is 270, which just fills the
    /// free width.
    /// </summary>
    [Theory]
    [InlineData(300, 300, 0, 270, 135)]
    [InlineData(300, 600, 90, 540, 270)]
    [InlineData(300, 600, -90, 540, 270)]
    [InlineData(300, 600, 0, 270, 135)]
    [InlineData(100, 300, 0, 90, 45)]
    public void UIRawImageAspect_FitsATwoToOneTexture(float width, float height, float turned, float w, float h)
    {
        // The remainder keeps the sign in C#, so a full turn is added and reduced again: -90
        // becomes 270, while 90 stays 90.
        var size = UIRawImageAspect.Fit(width, height, 2f, 0.1f, (turned % 360 + 360) % 360);
        Assert.Equal(w, size.X, 3);
        Assert.Equal(h, size.Y, 3);
    }

    [Fact]
    public void UIRawImageAspect_SizesTheImageInItsParentBeforeTheFirstFrame()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var frame = new SceneObject("Frame");
        frame.AddComponent<RectTransform>().sizeDelta = new(300, 300);
        frame.Transform.SetParent(canvas.Transform, false);
        var picture = new SceneObject("Picture");
        picture.AddComponent<RectTransform>();
        var raw = picture.AddComponent<RawImage>();
        raw.texture = world.AddAsset(new Texture { width = 200, height = 100 }, "test/texture");
        picture.AddComponent<UIRawImageAspect>().image = raw;
        picture.GetComponent<UIRawImageAspect>()!.padding = 0.1f;
        picture.Transform.SetParent(frame.Transform, false);
        // The canvas joins the scene last, so the whole tree, with parents, texture and padding,
        // is complete when the components wake.
        world.AddToScene(world.ActiveScene, canvas);

        world.Step(0.1f);

        // The 200 by 100 texture has the ratio 2, so the 300 by 300 frame gives the same 270 by
        // 135 as the direct calculation above.
        Assert.Equal(new System.Numerics.Vector2(270, 135), picture.GetComponent<RectTransform>()!.sizeDelta);
    }

    /// <summary>
    /// Only http and https addresses are opened; a file address or plain text is refused with one
    /// logged error, so each case yields either one opened link or one error.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/help", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("rm -rf /", false)]
    [InlineData("", false)]
    public void OpenURL_OpensOnlyWebLinks(string url, bool opens)
    {
        var opened = new List<Uri>();
        var log = new MemoryLogSink();
        world.Log.AddSink(log);
        // Replaces the opener with a list, so the test records the link and starts no browser.
        world.App().linkOpener = link => opened.Add(link);
        var button = Spawn<OpenURL, Button>(_ => { }, out var _);

        button.OpenThisURL(url);

        Assert.Equal(opens ? 1 : 0, opened.Count);
        Assert.Equal(opens ? 0 : 1, log.Errors.Count());
    }
}
