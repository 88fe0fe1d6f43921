/*
 * Exercises the stock UI widgets from the outside, with taps, typing, keys and drags sent through
 * a headless host, and then reads back widget state, listener calls and selection. Most tests
 * build the same JSON screen and look objects up by name, so the names and positions in that
 * layout are part of what they rely on. Input goes through the host's event system, which means
 * hit order, canvas groups and focus take part in each result. Two small recorders at the end, a
 * long-press handler and a slider subclass, show which hooks the engine calls.
 */
using System.Numerics;
using Engine.Input;
using Engine.Scene;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class WidgetTests : IDisposable
{
    /// <summary>
    /// The rects are spaced so that a tap at one widget's place meets no other, apart from the
    /// cases built to overlap. "Cover" (500 x 200) comes after "btn_Under" (360 x 110) at the same
    /// position, so it lies on top and takes the tap despite its faint colour. Free space is left
    /// above y = 655 for the copied button. When adding a widget, keep it clear of the others and
    /// inside the 1920 high canvas.
    /// </summary>
    private const string Screen = """
    {
      "name": "TestPanel", "kind": "Panel", "rect": { "anchor": "stretch" },
      "children": [
        { "name": "btn_OK", "kind": "Button", "rect": { "pos": [0, 600], "size": [360, 110] }, "props": { "label": "确定" } },
        { "name": "btn_Off", "kind": "Button", "rect": { "pos": [0, 450], "size": [360, 110] }, "props": { "label": "禁用", "interactable": false } },
        { "name": "Locked", "kind": "CanvasGroup", "rect": { "pos": [0, 300], "size": [400, 120] }, "props": { "interactable": false },
          "children": [ { "name": "btn_Locked", "kind": "Button", "rect": { "anchor": "stretch" } } ] },
        { "name": "Ghost", "kind": "CanvasGroup", "rect": { "pos": [0, 150], "size": [400, 120] }, "props": { "blocksRaycasts": false },
          "children": [ { "name": "btn_Ghost", "kind": "Button", "rect": { "anchor": "stretch" } } ] },
        { "name": "btn_Under", "kind": "Button", "rect": { "pos": [0, 0], "size": [360, 110] } },
        { "name": "Cover", "kind": "Image", "rect": { "pos": [0, 0], "size": [500, 200] }, "props": { "color": "#00000040" } },
        { "name": "Tabs", "kind": "ToggleGroup", "rect": { "pos": [0, -200], "size": [900, 100] },
          "add": ["HorizontalLayoutGroup"], "props": { "spacing": 20, "childControlWidth": true, "childForceExpandWidth": true, "childControlHeight": true, "childForceExpandHeight": true },
          "children": [
            { "name": "tog_A", "kind": "Toggle", "props": { "label": "甲", "group": "..", "isOn": true } },
            { "name": "tog_B", "kind": "Toggle", "props": { "label": "乙", "group": ".." } },
            { "name": "tog_C", "kind": "Toggle", "props": { "label": "丙", "group": ".." } }
          ] },
        { "name": "input_Name", "kind": "InputField", "rect": { "pos": [0, -350], "size": [600, 100] } },
        { "name": "input_Pwd", "kind": "InputField", "rect": { "pos": [0, -470], "size": [600, 100] }, "props": { "contentType": "Password" } },
        { "name": "input_Num", "kind": "InputField", "rect": { "pos": [0, -590], "size": [600, 100] }, "props": { "contentType": "IntegerNumber", "characterLimit": 6 } },
        { "name": "sld_Volume", "kind": "Slider", "rect": { "pos": [0, -720], "size": [600, 60] }, "props": { "minValue": 0, "maxValue": 10, "wholeNumbers": true } },
        { "name": "input_Digits", "kind": "InputField", "rect": { "pos": [0, -840], "size": [600, 100] }, "props": { "contentType": "Digits" } }
      ]
    }
    """;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test gets its own canvas,
    /// event system and log sink.
    /// </summary>
    private readonly UiTestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ClickingAButtonByNameRunsItsListenersUntilRemoved()
    {
        _host.BuildLayout(Screen);
        var button = _host.Get<Button>("btn_OK");
        var clicks = 0;
        void OnClick() => clicks++;
        button.OnClick.AddListener(OnClick);
        // Click returns the object that took the tap, or null, so this also proves that nothing
        // else was hit.
        Assert.Equal("btn_OK", _host.Click("btn_OK")?.Name);
        Assert.Equal(1, clicks);
        Assert.Equal("确定", _host.Text("btn_OK"));

        button.OnClick.RemoveListener(OnClick);
        _host.Click("btn_OK");
        Assert.Equal(1, clicks);

        // The same handler is added twice, so a removal that dropped just one entry would let the
        // count reach 2.
        button.OnClick.AddListener(OnClick);
        button.OnClick.AddListener(OnClick);
        button.OnClick.RemoveAllListeners();
        _host.Click("btn_OK");
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The result of the click is not checked, because something else may rightly take the tap. The
    /// rule is only that the named button's listener stays silent.
    /// </summary>
    [Theory]
    [InlineData("btn_Off")]    // not interactable
    [InlineData("btn_Locked")] // inside a canvas group that is not interactable
    [InlineData("btn_Ghost")]  // inside a canvas group that lets taps through
    [InlineData("btn_Under")]  // covered by an image that takes the tap
    public void ButtonsThatCannotBeReachedTakeNoClick(string name)
    {
        _host.BuildLayout(Screen);
        var clicks = 0;
        _host.Get<Button>(name).OnClick.AddListener(() => clicks++);
        _host.Click(name);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void ADisabledButtonShowsTheDisabledTint()
    {
        _host.BuildLayout(Screen);
        var off = _host.Get<Button>("btn_Off");
        // The tint is compared with the widget's own colour properties, so a change of theme does
        // not break the test. No frame is run after Interactable is set, so the setter itself has
        // to refresh the tint.
        Assert.Equal(off.DisabledColor, off.TargetGraphic!.Tint);
        off.Interactable = true;
        Assert.Equal(off.NormalColor, off.TargetGraphic.Tint);
    }

    [Fact]
    public void AToggleGroupKeepsOneToggleOnAndReportsChanges()
    {
        _host.BuildLayout(Screen);
        var a = _host.Get<Toggle>("tog_A");
        var b = _host.Get<Toggle>("tog_B");
        // The listeners are added after the layout has started, so the initial "isOn" of tog_A
        // leaves no entry in the list.
        var changes = new List<string>();
        a.OnValueChanged.AddListener(v => changes.Add($"A={v}"));
        b.OnValueChanged.AddListener(v => changes.Add($"B={v}"));

        Assert.Equal("tog_B", _host.Click("tog_B")?.Name);
        Assert.False(a.IsOn);
        Assert.True(b.IsOn);
        // The order matters: the toggle that loses reports first, then the one that was tapped,
        // and each reports once.
        Assert.Equal(["A=False", "B=True"], changes);
        Assert.False(a.Graphic!.Enabled);
        Assert.True(b.Graphic!.Enabled);

        // Without switch-off, tapping the toggle that is on keeps it on.
        _host.Click("tog_B");
        Assert.True(b.IsOn);

        // With switch-off allowed, the same tap that was ignored above now leaves the group with
        // no toggle on.
        b.Group!.AllowSwitchOff = true;
        _host.Click("tog_B");
        Assert.False(b.IsOn);
        Assert.False(b.Group.AnyTogglesOn());
    }

    [Fact]
    public void TypingIntoInputFieldsTakesChineseMasksPasswordsAndFiltersNumbers()
    {
        _host.BuildLayout(Screen);
        var ended = new List<string>();
        _host.Get<InputField>("input_Name").OnEndEdit.AddListener(ended.Add);

        _host.Type("input_Name", "张三");
        // Text sent straight to the event system goes to the focused field at its caret. No second
        // tap is made, so it joins the two characters already typed.
        _host.Events.TextInput("Zhang");
        _host.Step();
        Assert.Equal("张三Zhang", _host.Text("input_Name"));
        Assert.False(_host.Get<InputField>("input_Name").Placeholder!.Enabled);

        _host.Type("input_Pwd", "secret1");
        var pwd = _host.Get<InputField>("input_Pwd");
        Assert.Equal("secret1", pwd.Text);
        // The mask is only in the shown text, one star for each of the seven characters, while
        // Text keeps what was typed.
        Assert.Equal("*******", pwd.TextComponent!.Content);
        Assert.Equal(["张三Zhang"], ended); // tapping the next field ended the first edit

        // The letters and the point are dropped, and so is the minus, because it does not come
        // first: "12ab-3.4" leaves "1234".
        _host.Type("input_Num", "12ab-3.4");
        Assert.Equal("1234", _host.Text("input_Num"));
        // With the caret moved to the front the same minus is accepted.
        _host.Key(Key.Home);
        _host.Events.TextInput("-");
        _host.Step();
        Assert.Equal("-1234", _host.Text("input_Num"));
        _host.Events.TextInput("99999"); // the limit of six characters
        _host.Step();
        // "-1234" has five characters, so only one of the five nines fits. Taking the nines out
        // before comparing keeps the check independent of where the caret put it.
        Assert.Equal("-1234", _host.Text("input_Num").Replace("9", ""));
        Assert.Equal(6, _host.Text("input_Num").Length);

        // Digits only: no sign, in front or anywhere.
        _host.Type("input_Digits", "-12ab-3.4");
        _host.Key(Key.Home);
        _host.Events.TextInput("-");
        _host.Step();
        Assert.Equal("1234", _host.Text("input_Digits"));
    }

    [Fact]
    public void EditingKeysPasteAndEscapeBehave()
    {
        _host.BuildLayout(Screen);
        Engine.Platform.AppServices.ClipboardText = "粘贴\n内容";
        // Backspace turns "abc" into "ab", Left puts the caret between the two letters, and Delete
        // removes the "b" after it, leaving "a".
        _host.Type("input_Name", "abc");
        _host.Key(Key.Backspace);
        _host.Key(Key.Left);
        _host.Key(Key.Delete);
        Assert.Equal("a", _host.Text("input_Name"));
        _host.Key(Key.V, control: true);
        // The field has a single line, so the line break in the clipboard arrives as a space.
        Assert.Equal("a粘贴 内容", _host.Text("input_Name"));
        // Escape ends the edit and leaves the field empty, as it was before the typing began.
        _host.Key(Key.Escape);
        Assert.Equal("", _host.Text("input_Name"));
        Assert.False(_host.Get<InputField>("input_Name").IsFocused);
    }

    [Fact]
    public void ADisabledInputFieldTakesNoTyping()
    {
        _host.BuildLayout(Screen);
        _host.Get<InputField>("input_Name").Interactable = false;
        _host.Type("input_Name", "x");
        Assert.Equal("", _host.Text("input_Name"));
    }

    [Fact]
    public void DraggingASliderSetsWholeNumberValuesAndCallsTheDragHooks()
    {
        _host.BuildLayout(Screen);
        var slider = _host.Get<Slider>("sld_Volume");
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        // The handle's parent is the track the value is measured along. Starting at its left edge
        // means value 0, and 70% of its width on a range of 0 to 10 gives 7.
        var track = slider.HandleRect!.Parent!;
        var left = track.TransformPoint(new Vector2(track.LocalRect.XMin, 0));
        _host.DragFrom(left, new Vector2(track.Size.X * 0.7f, 0), frames: 7);
        Assert.Equal(7, slider.Value);
        Assert.All(values, v => Assert.Equal(MathF.Round(v), v));
        // No value occurs twice, so frames that round to the same whole number do not call the
        // listeners again.
        Assert.Equal(values.Distinct().Count(), values.Count);
        Assert.Equal(0.7f, slider.HandleRect.AnchorMin.X, 3);
    }

    [Fact]
    public void ASliderSubclassSeesDragBeginAndEnd()
    {
        // The subclass is passed as a type, so the factory builds the usual slider parts around
        // it.
        var go = DefaultControls.CreateSlider("sld_Ex", _host.Canvas.Transform, new Vector2(600, 60), typeof(HookedSlider));
        _host.Step();
        var slider = go.GetComponent<HookedSlider>()!;
        _host.Drag("sld_Ex", new Vector2(100, 0), 4);
        Assert.Equal(["begin", "end"], slider.Calls);
    }

    [Fact]
    public void ACopyOfATemplateStartsWithoutTheTemplatesListeners()
    {
        _host.BuildLayout(Screen);
        var template = _host.Get<Button>("btn_OK");
        var templateClicks = 0;
        template.OnClick.AddListener(() => templateClicks++);
        var copy = EngineObject.Instantiate(template.GameObject, _host.Canvas.Transform);
        // The copy needs its own name because Click finds its target by name, and its own place
        // because it would otherwise lie on the template. At y = 800 it spans 745 to 855, above
        // the template's 545 to 655.
        copy.Name = "btn_Copy";
        copy.Transform.AnchoredPosition = new Vector2(0, 800);
        _host.Step();
        var copyButton = copy.GetComponent<Button>()!;
        Assert.Equal(0, copyButton.OnClick.ListenerCount);
        var copyClicks = 0;
        copyButton.OnClick.AddListener(() => copyClicks++);
        _host.Click("btn_Copy");
        // One tap on the copy counts for the copy alone, so the two events share no listener list.
        Assert.Equal((0, 1), (templateClicks, copyClicks));
        Assert.Equal(1, template.OnClick.ListenerCount);
    }

    [Fact]
    public void ALongPressReachesItsHandlerAndSuppressesTheClick()
    {
        _host.BuildLayout(Screen);
        var button = _host.Get("btn_OK");
        var presser = button.AddComponent<LongPressRecorder>();
        var clicks = 0;
        button.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);

        // 0.3 s is too short for a long press and ends as a normal click. The 0.8 s press below
        // passes the limit, so the handler runs and the click count stays at 1.
        _host.LongPress("btn_OK", 0.3f);
        Assert.Equal((0, 1), (presser.Count, clicks));

        _host.LongPress("btn_OK", 0.8f);
        Assert.Equal((1, 1), (presser.Count, clicks));
        Assert.True(presser.HeldAtCall >= _host.Events.LongPressSeconds);
    }

    [Fact]
    public void PressingElsewhereEndsEditingAndDeselects()
    {
        _host.BuildLayout(Screen);
        _host.Type("input_Name", "hi");
        Assert.Equal("input_Name", _host.Events.CurrentSelectedGameObject?.Name);
        _host.Click("btn_OK");
        // Pressing a button clears the selection and does not move it to the button.
        Assert.Null(_host.Events.CurrentSelectedGameObject);
        Assert.False(_host.Get<InputField>("input_Name").IsFocused);
    }

    private sealed class LongPressRecorder : Engine.Scene.Behaviour, ILongPressHandler
    {
        public int Count;
        public float HeldAtCall;

        public void OnLongPress(PointerEventData eventData)
        {
            Count++;
            // Kept from inside the call, so that the test can compare the time held at that moment
            // with the limit after the press is over.
            HeldAtCall = eventData.HeldSeconds;
        }
    }
}

/// <summary>
/// Records the drag hooks in call order. The overrides do not call the base, so the slider's own
/// begin and end handling is left out here.
/// </summary>
public sealed class HookedSlider : Slider
{
    public List<string> Calls { get; } = new();

    public override void OnBeginDrag(PointerEventData eventData) => Calls.Add("begin");

    public override void OnEndDrag(PointerEventData eventData) => Calls.Add("end");
}
