/*
 * Drives buttons, sliders, toggles and groups through pointer and key input, without a window.
 * Tests build objects in code, feed input through the host's taps or Input.SetPointer, and compare
 * what the listeners recorded. Input set directly takes effect when the host steps, so the order
 * of SetPointer and Step calls is part of each case. An object at anchored position zero is
 * centred on the screen point (360, 640), from which the tap coordinates are worked out.
 */
using System.Numerics;
using CardField.Engine;

namespace CardField.Engine.Tests;

public sealed class UiTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> clicks = new();

    public UiTests() => Runtime.Reset(1);

    /// <summary>
    /// The listener adds the button's name to clicks, so that list shows which button fired and in
    /// what order. Names must differ within a test, because host.Tap also finds its object by name.
    /// Later siblings lie over earlier ones, which makes the order of calls matter.
    /// </summary>
    private Button MakeButton(string name, Vector2 position, GameObject? parent = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.AnchoredPosition = position;
        go.Transform.SizeDelta = new Vector2(200f, 80f);
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>
    /// The image is fully transparent but still takes taps, so being hit depends on the component
    /// and not on what can be seen. Call it after making the objects it should cover.
    /// </summary>
    private static GameObject MakeBlocker()
    {
        var blocker = new GameObject("blocker");
        blocker.Transform.Stretch();
        blocker.AddComponent<Image>().Color = Color.Clear;
        return blocker;
    }

    [Fact]
    public void TheTopmostTargetTakesTheTap()
    {
        MakeButton("under", Vector2.Zero);
        MakeButton("over", new Vector2(50f, 0f));
        // The buttons are 200 wide, so "under" spans X 260 to 460 and "over" 310 to 510. The tap
        // at 385 is inside both.
        host.TapAt(new Vector2(360f + 25f, 640f));
        Assert.Equal(new[] { "over" }, clicks);
        // Tap aims at the named object's centre and returns false when something else receives it.
        // The centre of "under" is X 360, which "over" covers, so this tap still clicks "over" and
        // accounts for one of the three entries below.
        Assert.False(host.Tap("under"));
        Assert.True(host.Tap("over"));
        Assert.Equal(new[] { "over", "over", "over" }, clicks);
    }

    [Fact]
    public void AScreenWideBlockerTakesTheTapsBeneathIt()
    {
        MakeButton("button", Vector2.Zero);
        GameObject blocker = MakeBlocker();
        Assert.False(host.Tap("button"));
        Assert.Empty(clicks);
        blocker.SetActive(false);
        Assert.True(host.Tap("button"));
        Assert.Equal(new[] { "button" }, clicks);
    }

    [Fact]
    public void AGroupThatDoesNotBlockRaycastsLetsTapsThrough()
    {
        MakeButton("button", Vector2.Zero);
        CanvasGroup group = MakeBlocker().AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        Assert.True(host.Tap("button"));
        group.BlocksRaycasts = true;
        Assert.False(host.Tap("button"));
        // One entry, from the tap made while the group let rays through.
        Assert.Equal(new[] { "button" }, clicks);
    }

    [Fact]
    public void HiddenObjectsTakeNoTaps()
    {
        var panel = new GameObject("panel");
        MakeButton("in panel", Vector2.Zero, panel);
        Button own = MakeButton("own", new Vector2(0f, 300f));
        // One button is hidden through its parent and the other by its own flag, since both ways
        // must keep an object from being hit.
        panel.SetActive(false);
        own.GameObject.SetActive(false);
        Assert.False(host.Tap("in panel"));
        Assert.False(host.TapAt(new Vector2(360f, 640f)));
        Assert.False(host.TapAt(own.Transform.Position));
        Assert.Empty(clicks);
        panel.SetActive(true);
        Assert.True(host.Tap("in panel"));
    }

    [Fact]
    public void AButtonFiresOnlyOnAPressAndReleaseOverIt()
    {
        Button button = MakeButton("button", Vector2.Zero);
        Vector2 centre = button.Transform.Position;
        Input.SetPointer(centre, true);
        host.Step();
        Assert.Empty(clicks);
        // The button is 80 high, so a point 300 away is well outside it. The press began on the
        // button but the release does not, and no click may follow.
        Input.SetPointer(centre + new Vector2(0f, 300f), true);
        Input.SetPointer(centre + new Vector2(0f, 300f), false);
        host.Step();
        Assert.Empty(clicks);
        // The reverse case: a release over the button does not count when the press began
        // elsewhere.
        Input.SetPointer(new Vector2(10f, 10f), true);
        Input.SetPointer(centre, false);
        host.Step();
        Assert.Empty(clicks);
        Input.SetPointer(centre, true);
        host.Step();
        Input.SetPointer(centre, false);
        host.Step();
        Assert.Equal(new[] { "button" }, clicks);
    }

    [Fact]
    public void ATapOnALabelInsideAButtonReachesTheButtonUnlessItIsNotInteractable()
    {
        Button button = MakeButton("button", Vector2.Zero);
        var text = new GameObject("text", button.GameObject);
        text.AddComponent<Label>().RaycastTarget = true;
        // The label has no click handler of its own, so the tap passes up to the button that is
        // its parent.
        Assert.True(host.Tap("text"));
        button.Interactable = false;
        host.Tap("text");
        // Restored first, so that the group alone is what stops the next tap. With both switches
        // off, the test could not tell which one worked.
        button.Interactable = true;
        button.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        host.Tap("text");
        Assert.Equal(new[] { "button" }, clicks);
    }

    [Fact]
    public void AToggleRaisesItsEventOnChangesButNotOnASilentSet()
    {
        var go = new GameObject("toggle");
        go.AddComponent<Image>();
        var check = new GameObject("check", go);
        var toggle = go.AddComponent<Toggle>();
        toggle.Checkmark = check;
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);

        toggle.SetIsOnWithoutNotify(true);
        Assert.True(toggle.IsOn);
        Assert.True(check.ActiveSelf);
        // The silent set has already made the toggle on, so this assigns the value it holds and
        // raises nothing.
        toggle.IsOn = true;
        Assert.Empty(seen);
        toggle.IsOn = false;
        Assert.False(check.ActiveSelf);
        host.Tap("toggle");
        // The false comes from the assignment and the true from the tap, which flips the toggle
        // back on.
        Assert.Equal(new[] { false, true }, seen);
    }

    [Fact]
    public void ASliderRaisesItsEventOnlyWhenTheValueChanges()
    {
        var go = new GameObject("slider");
        go.Transform.SizeDelta = new Vector2(400f, 40f);
        go.AddComponent<Image>();
        var fill = new GameObject("fill", go);
        var slider = go.AddComponent<Slider>();
        slider.FillRect = fill.Transform;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        slider.Value = 0.5f;
        slider.Value = 0.5f;
        // Clamped to 1, which is a change from 0.5 and raises the event with 1, not 7. The next
        // line then assigns the value already held and stays quiet.
        slider.Value = 7f;
        slider.Value = 1f;
        slider.SetValueWithoutNotify(0.2f);
        Assert.Equal(new[] { 0.5f, 1f }, seen);
        // The silent set skips the event but still has to move the fill, whose right anchor equals
        // the slider's value.
        Assert.Equal(0.2f, fill.Transform.AnchorMax.X, 4);

        // The slider is 400 wide around X 360 and so starts at 160. A tap at 460 gives (460 - 160)
        // / 400 = 0.75, the third event.
        host.TapAt(new Vector2(360f + 100f, 640f));
        Assert.Equal(0.75f, slider.Value, 3);
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void DragOnASliderFollowsThePointer()
    {
        var go = new GameObject("slider");
        go.Transform.SizeDelta = new Vector2(400f, 40f);
        go.AddComponent<Image>();
        var slider = go.AddComponent<Slider>();
        Input.SetPointer(new Vector2(160f, 640f), true);
        host.Step();
        Assert.Equal(0f, slider.Value);
        Input.SetPointer(new Vector2(460f, 640f), true);
        host.Step();
        Assert.Equal(0.75f, slider.Value, 3);
        // Released far to the right of the slider. The value stays at 0.75, so the position of a
        // release is not read as one more drag; otherwise it would end at 1.
        Input.SetPointer(new Vector2(900f, 640f), false);
        host.Step();
        Assert.Equal(0.75f, slider.Value, 3);
    }

    // A listener that throws on a press, a drag or a release is caught and logged like a tap's, and the
    // frame goes on: the components' updates still run and later events still arrive.
    [Fact]
    public void AThrowingSliderListenerIsCaughtOnPressAndDragAndTheFrameGoesOn()
    {
        var go = new GameObject("slider");
        go.Transform.SizeDelta = new Vector2(400f, 40f);
        go.AddComponent<Image>();
        var slider = go.AddComponent<Slider>();
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(value =>
        {
            // Recorded before the throw, so seen shows that the listener was reached each time.
            seen.Add(value);
            throw new InvalidOperationException("listener broke");
        });
        var probe = new GameObject("probe").AddComponent<Probe>();
        // With ThrowOnErrors off, the errors stay in Runtime.Errors for the asserts instead of
        // ending the test at the step that caught them.
        var quiet = new HeadlessHost { ThrowOnErrors = false };
        quiet.Step();
        // Drops what the probe logged while starting, so the count of three updates below covers
        // just the press, drag and release frames.
        probe.Log.Clear();

        Input.SetPointer(new Vector2(260f, 640f), true);
        quiet.Step();
        Input.SetPointer(new Vector2(460f, 640f), true);
        quiet.Step();
        Input.SetPointer(new Vector2(460f, 640f), false);
        quiet.Step();

        Assert.Equal([0.25f, 0.75f], seen.Select(v => MathF.Round(v, 3)));
        // Two errors for three inputs: X 260 gives 0.25 and X 460 gives 0.75, while the release at
        // 460 changes nothing and does not call the listener.
        Assert.Equal(2, Runtime.Errors.Count);
        Assert.All(Runtime.Errors, e => Assert.Equal("listener broke", e.Message));
        Assert.Equal(2, Debug.Lines.Count(l => l.Contains("listener broke")));
        Assert.Equal(3, probe.Log.Count(l => l == "Update"));
        Assert.Equal(0.75f, slider.Value, 3);
    }

    private sealed class ThrowingPointerHandler : Component, IPointerDownHandler, IPointerUpHandler
    {
        public void OnPointerDown(Vector2 position) => throw new InvalidOperationException("press broke");

        public void OnPointerUp(Vector2 position) => throw new InvalidOperationException("release broke");
    }

    [Fact]
    public void AThrowingPressOrReleaseHandlerIsCaughtAndKeptInTheErrors()
    {
        var go = new GameObject("pad");
        go.Transform.SizeDelta = new Vector2(200f, 200f);
        go.AddComponent<Image>();
        go.AddComponent<ThrowingPointerHandler>();

        new HeadlessHost { ThrowOnErrors = false }.TapAt(new Vector2(360f, 640f));

        // Both messages, in this order, show that a failed press does not keep the release from
        // being delivered.
        Assert.Equal(["press broke", "release broke"], Runtime.Errors.Select(e => e.Message));
    }

    [Fact]
    public void TheBackKeyIsDownForTheOneFrameAfterItsPress()
    {
        var seen = new List<bool>();
        host.Step();
        // Pressed between frames: the step that follows makes it "down", and the one after clears
        // it.
        Input.PressKey(Key.Escape);
        host.Step();
        seen.Add(Input.GetKeyDown(Key.Escape));
        host.Step();
        seen.Add(Input.GetKeyDown(Key.Escape));
        Assert.Equal(new[] { true, false }, seen);
    }

    [Fact]
    public void ImageAndGroupValuesStayInRangeAndGroupsMultiplyAlpha()
    {
        var outer = new GameObject("outer");
        outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = new GameObject("inner", outer);
        inner.AddComponent<CanvasGroup>().Alpha = 2f;
        var image = inner.AddComponent<Image>();
        image.Color = new Color(1f, 1f, 1f, 0.5f);
        image.FillAmount = 1.5f;
        Assert.Equal(1f, image.FillAmount);
        image.FillAmount = -1f;
        Assert.Equal(0f, image.FillAmount);
        // The inner group's alpha of 2 is clamped to 1, so the result is 0.5 × 1 × 0.5 = 0.25.
        // Without the clamp it would be 0.5.
        Assert.Equal(0.25f, image.DrawAlpha, 4);
    }
}
