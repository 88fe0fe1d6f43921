/*
 * Checks what Instantiate copies and what it shares. A template with a child, a component and
 * several kinds of field is cloned, the clone is compared with it, then changed to show that the
 * template stays as it was. A second test destroys a clone and looks at the template again.
 */
using System.Numerics;
using Engine.Headless;
using Engine.Scene;

namespace Engine.Tests.Scene;

public sealed class InstantiateTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Has one field for each case a copy must treat differently: plain values, a list, a reference
    /// into the template, one outside it, and a delegate.
    /// </summary>
    private sealed class Cell : Behaviour
    {
        public int Value;
        public string Label = "";
        public List<string> Items = new();
        public Transform? Icon;
        public GameObject? Outside;
        public Action? Clicked;
        public int Awakes;

        /// <summary>
        /// AddComponent on an active object wakes the template's cell at once, so its count is 1;
        /// the copy takes over that 1 and its own Awake makes it 2.
        /// </summary>
        protected internal override void Awake() => Awakes++;
    }

    [Fact]
    public void A_copy_is_independent_of_its_template_and_points_into_itself()
    {
        var outside = new GameObject("outside");
        var template = new GameObject("cell");
        template.Transform.SizeDelta = new Vector2(300, 120);
        var icon = new GameObject("icon", template.Transform);
        icon.SetActive(false);
        var cell = template.AddComponent<Cell>();
        cell.Value = 7;
        cell.Label = "七";
        cell.Items.Add("a");
        cell.Icon = icon.Transform;
        cell.Outside = outside;
        // Set to a real delegate so that the null found on the copy shows it was dropped.
        cell.Clicked = () => { };

        var list = new GameObject("list");
        // Passing a component clones its whole object, children included, and returns the matching
        // component on the clone.
        var copy = EngineObject.Instantiate(cell, list.Transform);

        Assert.NotSame(cell, copy);
        Assert.Equal("cell", copy.GameObject.Name);
        Assert.Same(list.Transform, copy.Transform.Parent);
        Assert.Equal(new Vector2(300, 120), copy.Transform.SizeDelta);
        Assert.Equal(7, copy.Value);
        Assert.Equal("七", copy.Label);
        Assert.Equal(cell.Awakes + 1, copy.Awakes); // fields are copied as they are, then the copy wakes
        Assert.Null(copy.Clicked); // runtime listeners are not part of a template
        Assert.NotSame(cell.Items, copy.Items);
        Assert.Equal(["a"], copy.Items);
        Assert.NotSame(icon.Transform, copy.Icon);
        Assert.Same(copy.Transform.FindDeep("icon"), copy.Icon);
        Assert.False(copy.Icon!.GameObject.ActiveSelf);
        Assert.Same(outside, copy.Outside); // references outside the template are kept

        // Each change to the copy would show on the template if the list, transform or child were
        // shared.
        copy.Items.Add("b");
        copy.Transform.SizeDelta = Vector2.One;
        copy.Icon.GameObject.Name = "changed";
        Assert.Equal(["a"], cell.Items);
        Assert.Equal(new Vector2(300, 120), template.Transform.SizeDelta);
        Assert.Equal("icon", icon.Name);
        Assert.NotEqual(cell.InstanceId, copy.InstanceId);
    }

    [Fact]
    public void Destroying_the_copy_leaves_the_template()
    {
        var template = new GameObject("t");
        new GameObject("child", template.Transform);
        var copy = EngineObject.Instantiate(template);
        // Takes effect within the call, so no frame has to be stepped before the checks.
        EngineObject.DestroyImmediate(copy);
        Assert.True(copy.IsDestroyed);
        Assert.False(template.IsDestroyed);
        Assert.NotNull(template.Transform.FindDeep("child"));
    }
}
