/*
 * Feeds simulated clicks, drags, taps and mouse moves to the event system and checks which object
 * gets which event, and in what order. Box places a rectangle at a world position, under the
 * canvas or as a scene root, and a Recorder on it logs the handler calls. Other tests ask the
 * raycasts directly, for UI graphics or for 2D colliders; these turn the canvas off first, so that
 * the UI has no part in the answer.
 */
using System.Numerics;
using Engine.Input;
using Engine.Scene;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Input;

public sealed class EventSystemTests : IDisposable
{
    private readonly UiTestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Implements all the pointer and drag handlers on one component, so that a single list shows
    /// the order across the different interfaces.
    /// </summary>
    private sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = new();

        public void OnPointerDown(PointerEventData e) => Events.Add("down");

        public void OnPointerUp(PointerEventData e) => Events.Add("up");

        public void OnPointerClick(PointerEventData e) => Events.Add("click");

        public void OnPointerEnter(PointerEventData e) => Events.Add("enter");

        public void OnPointerExit(PointerEventData e) => Events.Add("exit");

        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");

        public void OnDrag(PointerEventData e) => Events.Add("drag");

        public void OnEndDrag(PointerEventData e) => Events.Add("end");
    }

    /// <summary>
    /// A null parent makes a root outside the canvas. With graphic false there is no Image for a
    /// raycast to hit, which suits an object that should only clip its children.
    /// </summary>
    private GameObject Box(string name, Transform? parent, Vector2 centre, Vector2 size, bool graphic = true)
    {
        var go = new GameObject(name, parent);
        go.Transform.SizeDelta = size;
        go.Transform.Position = centre;
        if (graphic) go.AddComponent<Image>();
        return go;
    }

    [Fact]
    public void APressReleaseAndDragArriveInOrder()
    {
        var box = Box("box", _host.Canvas.Transform, new Vector2(540, 960), new Vector2(400, 400));
        var rec = box.AddComponent<Recorder>();
        _host.Click("box");
        Assert.Equal(["enter", "down", "up", "click", "exit"], rec.Events);

        // Start from an empty list, or the events of the click would come first.
        rec.Events.Clear();
        _host.Drag("box", new Vector2(100, 0), frames: 4);
        // The four frames give four drags, with one begin before them. A press that became a drag
        // gives no click, and end follows up.
        Assert.Equal(["enter", "down", "begin", "drag", "drag", "drag", "drag", "up", "end", "exit"], rec.Events);
    }

    [Fact]
    public void TheMouseHoversWithoutPressing()
    {
        var box = Box("box", _host.Canvas.Transform, new Vector2(540, 960), new Vector2(200, 200));
        var rec = box.AddComponent<Recorder>();
        _host.Events.PointerMove(EventSystem.MousePointerId, new Vector2(540, 960));
        _host.Step();
        // A move within the box must not raise a second enter.
        _host.Events.PointerMove(EventSystem.MousePointerId, new Vector2(545, 960));
        _host.Step();
        Assert.True(_host.Events.IsPointerOverGameObject());
        // The box covers 440..640 by 860..1060, so this point is outside and raises the exit.
        _host.Events.PointerMove(EventSystem.MousePointerId, new Vector2(10, 10));
        _host.Step();
        Assert.Equal(["enter", "exit"], rec.Events);
        Assert.False(_host.Events.IsPointerOverGameObject());
    }

    [Fact]
    public void TheTopmostRootByCanvasOrderTakesTheTap()
    {
        // A scene object drawn later in the scene, but without a canvas, stays under the UI root.
        var scene = Box("SceneThing", null, new Vector2(540, 960), new Vector2(300, 300));
        var sceneRec = scene.AddComponent<Recorder>();
        var ui = Box("UiThing", _host.Canvas.Transform, new Vector2(540, 960), new Vector2(300, 300));
        var uiRec = ui.AddComponent<Recorder>();
        _host.Tap(new Vector2(540, 960));
        Assert.Contains("click", uiRec.Events);
        // Both boxes lie under the point, but only the topmost one gets the events; they don't
        // pass on to what is below.
        Assert.Empty(sceneRec.Events);

        // A negative order puts the whole canvas under the scene object. That recorder was empty
        // until now, so its click can only come from the second tap.
        _host.Canvas.GetComponent<Canvas>()!.SortingOrder = -5;
        _host.Tap(new Vector2(540, 960));
        Assert.Contains("click", sceneRec.Events);
    }

    [Fact]
    public void ATapIsHeldWithinARectMask()
    {
        // The mask covers x 440..640 and its child x 140..940. A tap at 900 is on the child but
        // cut off by the mask, while 600 is inside both.
        var mask = Box("Mask", _host.Canvas.Transform, new Vector2(540, 960), new Vector2(200, 200), graphic: false);
        mask.AddComponent<RectMask2D>();
        var wide = Box("Wide", mask.Transform, new Vector2(540, 960), new Vector2(800, 100));
        var rec = wide.AddComponent<Recorder>();
        _host.Tap(new Vector2(900, 960)); // on the child, but outside the mask
        Assert.Empty(rec.Events);
        _host.Tap(new Vector2(600, 960));
        Assert.Contains("click", rec.Events);
    }

    [Fact]
    public void RaycastTargetsOffLetTapsThroughToTheParentsHandler()
    {
        var parent = Box("Parent", _host.Canvas.Transform, new Vector2(540, 960), new Vector2(400, 400));
        var rec = parent.AddComponent<Recorder>();
        var overlay = Box("Overlay", parent.Transform, new Vector2(540, 960), new Vector2(400, 400));
        // The overlay covers the parent completely and is above it, so without this it would take
        // the hit at (700, 960).
        overlay.GetComponent<Image>()!.RaycastTarget = false;
        // Covers only x 490..590, so (540, 960) hits it and (700, 960) does not.
        Box("Label", parent.Transform, new Vector2(540, 960), new Vector2(100, 100));
        Assert.Equal("Label", _host.Events.RaycastAt(new Vector2(540, 960))?.Name);
        Assert.Equal("Parent", _host.Events.RaycastAt(new Vector2(700, 960))?.Name); // the overlay lets it through
        // RaycastAt names the graphic that was hit, whereas Tap returns the object that handled
        // it. The label has no handler, so the event goes up to its parent.
        Assert.Equal("Parent", _host.Tap(new Vector2(540, 960))?.Name); // the label's parent handles the tap
        Assert.Contains("click", rec.Events);
    }

    [Fact]
    public void CollidersTakeTapsOnSceneObjects()
    {
        var coin = new GameObject("Coin");
        coin.Transform.Position = new Vector2(300, 300);
        coin.AddComponent<CircleCollider2D>().Radius = 50;
        var rec = coin.AddComponent<Recorder>();
        var crate = new GameObject("Crate");
        crate.Transform.Position = new Vector2(700, 300);
        crate.AddComponent<BoxCollider2D>().Size = new Vector2(100, 60);
        _host.Canvas.SetActive(false);

        // (30, 30) from the centre is about 42 away, within the radius of 50; (45, 45) is about 64
        // away.
        Assert.Same(coin.GetComponent<Collider2D>(), Physics2D.Raycast(_host.Runtime, new Vector2(330, 330)));
        Assert.Null(Physics2D.Raycast(_host.Runtime, new Vector2(345, 345))); // outside the circle, inside its box
        // The crate covers x 650..750 and y 270..330, so y 320 hits and y 340 misses.
        Assert.Same(crate.GetComponent<Collider2D>(), Physics2D.Raycast(_host.Runtime, new Vector2(745, 320)));
        Assert.Null(Physics2D.Raycast(_host.Runtime, new Vector2(745, 340)));

        _host.Tap(new Vector2(300, 300));
        Assert.Contains("click", rec.Events);
        // A collider that is switched off is passed over although its object is still active.
        coin.GetComponent<Collider2D>()!.Enabled = false;
        Assert.Null(Physics2D.Raycast(_host.Runtime, new Vector2(300, 300)));
    }

    [Fact]
    public void RaycastAllListsEveryColliderTopmostFirst()
    {
        _host.Canvas.SetActive(false);
        var floor = new GameObject("Floor");
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(2000, 2000);
        var chest = new GameObject("Chest", floor.Transform);
        chest.Transform.Position = new Vector2(300, 300);
        chest.AddComponent<CircleCollider2D>().Radius = 50;
        // Given no position of its own, it sits on the chest's centre and covers the tested point.
        var lid = new GameObject("Lid", chest.Transform);
        lid.AddComponent<BoxCollider2D>().Size = new Vector2(40, 40);
        var rug = new GameObject("Rug");
        rug.Transform.Position = new Vector2(300, 300);
        rug.AddComponent<BoxCollider2D>().Size = new Vector2(200, 200);
        var hits = new List<Collider2D>();

        Physics2D.RaycastAll(_host.Runtime, new Vector2(300, 300), hits);
        // Children come before their parents, and the later root comes before the whole tree of
        // the earlier one.
        Assert.Equal(["Rug", "Lid", "Chest", "Floor"], hits.Select(h => h.GameObject.Name));
        Assert.Same(hits[0], Physics2D.Raycast(_host.Runtime, new Vector2(300, 300)));

        lid.SetActive(false);
        // The same list is passed again and ends with three entries, so RaycastAll replaces the
        // old content instead of adding to it.
        Physics2D.RaycastAll(_host.Runtime, new Vector2(340, 300), hits);
        Assert.Equal(["Rug", "Chest", "Floor"], hits.Select(h => h.GameObject.Name));
    }

    [Fact]
    public void AHandlerThatThrowsIsLoggedAndTheLoopGoesOn()
    {
        var box = Box("box", _host.Canvas.Transform, new Vector2(540, 960), new Vector2(300, 300));
        var button = box.AddComponent<Button>();
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        _host.Click("box");
        // The log line must carry both the exception's message and the name of the object whose
        // handler failed.
        Assert.Contains(_host.LogSink.Errors, m => m.Contains("boom") && m.Contains("box"));
        var clicks = 0;
        // Takes the throwing listener away, so the second click shows that the button still works
        // after the failure.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => clicks++);
        _host.Click("box");
        Assert.Equal(1, clicks);
    }
}
