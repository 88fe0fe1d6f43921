/*
 * Covers how assets are found, loaded, cached and reused. ResManager asks its loader for assets
 * and keeps sprites in PoolManager, a cache by name that a periodic sweep thins out; PoolM hands
 * out copies of templates and takes them back for reuse. The first class puts a fake loader behind
 * ResManager that records each load, so tests can tell a cache hit from a real load. The last
 * class repeats the main paths with the engine's own loader on sample assets.
 */
using System.Numerics;
using Engine.Render;
using Engine.Scene;
using Game.Foundation;

namespace Game.Tests.Foundation;

public sealed class ResourceTests : FoundationTestBase
{
    /// <summary>
    /// Only the member's name matters here: it becomes the last part of the screen's path.
    /// </summary>
    private enum Screens
    {
        None = 0,
        LoginPanel = 1,
    }

    private readonly FakeAssetLoader _loader = new();
    private readonly GameObject _services;
    private readonly ResManager _res;
    private readonly PoolManager _cache;
    private readonly PoolM _objects;

    /// <summary>
    /// The three components share one object, as ResManager and the pools work together through
    /// their static instances. The loader is set before the first step, and that step lets the
    /// components start.
    /// </summary>
    public ResourceTests()
    {
        _services = new GameObject("Services");
        _res = _services.AddComponent<ResManager>();
        _res.Loader = _loader;
        _cache = _services.AddComponent<PoolManager>();
        _objects = _services.AddComponent<PoolM>();
        Host.Step();
    }

    public static TheoryData<string, string> Paths => new()
    {
        { ResPathManager.GetUiPath(Screens.LoginPanel), "UIPanels/LoginPanel" },
        { ResPathManager.GetPerfabPath(PerfabPath.UI, "RedPotSample"), "Prefabs/UI/RedPotSample" },
        { ResPathManager.GetPerfabPath(PerfabPath.Sample, "TowerSample"), "Prefabs/Sample/TowerSample" },
        { ResPathManager.GetAudioPath("click"), "Audios/click" },
        { ResPathManager.GetStudioAudioPath("click"), "Audios/Studio/click" },
        { ResPathManager.GetEffPath(EffResPath.UI, "star"), "Eff/UI/star" },
        { ResPathManager.GetShopSpritePath(SpriteShopResPath.Icon, "a"), "Sprites/Shop/Icon/a" },
        { ResPathManager.GetTHFSpritePath(SpriteTHFResPath.改2, "b"), "Sprites/THF/改2/b" },
        { ResPathManager.GetSJTSpritePath(SpriteSJTResPath.月卡, "c"), "Sprites/SJT/月卡/c" },
        { ResPathManager.GetHeadPicSpritePath("1"), "Sprites/HeadPic/1" },
        { ResPathManager.GetPrspsPath("p"), "Sprites/prsps/p" },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void Paths_join_member_names(string path, string expected) => Assert.Equal(expected, path);

    [Fact]
    public void A_sprite_is_loaded_once_and_then_served_from_the_cache_under_the_callers_name()
    {
        // The asset's own name differs from the name the caller caches it under.
        _loader.Sprites["Sprites/Icon/2001"] = new Sprite("Sprites/Icon/2001", 64, 64) { Name = "icon_stamina" };

        var first = _res.LoadSprite("2001", "Sprites/Icon/2001");
        var second = _res.LoadSprite("2001", "Sprites/Icon/2001");

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Single(_loader.Loads);
        // The first load counts as one use and the cache hit as the second; the sweep decides by
        // this number.
        Assert.Equal(2, _cache.poolsDic["2001"].次数);
    }

    [Fact]
    public void Missing_sprites_and_absent_names_give_null()
    {
        // A placeholder stands for an asset the loader could not find, so ResManager must treat it
        // as missing.
        _loader.Sprites["Sprites/Icon/placeholder"] = new Sprite("x", 1, 1) { IsPlaceholder = true };

        Assert.Null(_res.LoadSprite(null, "Sprites/Icon/2001"));
        Assert.Null(_res.LoadSprite("gone", "Sprites/Icon/gone"));
        Assert.Null(_res.LoadSprite("ph", "Sprites/Icon/placeholder"));

        Assert.Contains("can't load sprite, sprite name : gone path : Sprites/Icon/gone", Logs.Errors);
        Assert.Contains("can't load sprite, sprite name : ph path : Sprites/Icon/placeholder", Logs.Errors);
        // Failures are not cached, so a later request for the name goes to the loader again.
        Assert.False(_cache.ISInPool("gone"));
    }

    [Fact]
    public void The_sweep_runs_every_100_seconds_and_drops_what_was_not_used_lately()
    {
        _loader.Sprites["Sprites/a"] = new Sprite("Sprites/a", 8, 8);
        _res.LoadSprite("a", "Sprites/a");
        // With the quarter-second steps this stays just below 100 s. The sprite has long been
        // idle, but no sweep has run yet.
        Host.Clock.Advance(99);
        Host.Step();
        Assert.True(_cache.ISInPool("a"));

        // Crosses the 100 s mark. One use allows about 10 s of idling, so the entry is dropped.
        Host.Clock.Advance(2);
        Host.Step();
        Assert.False(_cache.ISInPool("a"));

        _res.LoadSprite("a", "Sprites/a");
        // The sweep forced a second load, where a cache hit would have left the count at 1.
        Assert.Equal(2, _loader.Loads.Count);
        Assert.True(_cache.ISInPool("a"));
    }

    [Theory]
    [InlineData(1, 9.5, false)]
    [InlineData(1, 10.5, true)]
    [InlineData(2, 14.5, false)]
    [InlineData(2, 15.5, true)]
    [InlineData(3, 19.5, false)]
    [InlineData(3, 20.5, true)]
    [InlineData(50, 24.5, false)]
    [InlineData(50, 25.5, true)]
    public void The_sweep_keeps_entries_by_uses_and_idle_seconds(int uses, double idleSeconds, bool dropped)
    {
        // Stamped with the current cache time, so the idle time equals exactly what the clock is
        // advanced by. The rows put the limit at 10 s for one use, 15 s for two, 20 s for three
        // and 25 s for fifty.
        _cache.JoinPool("clip", new pool(new object(), uses, _cache.Now));
        Host.Clock.Advance(idleSeconds);

        // Called directly, which leaves the 100 s interval out of the test.
        _cache.Sweep();

        Assert.Equal(dropped, !_cache.ISInPool("clip"));
    }

    [Fact]
    public void The_cache_keeps_the_first_entry_of_a_name_and_strips_clone_marks()
    {
        var first = new object();
        _cache.JoinPool("hit(Clone)", new pool(first, 1, 0));
        // The clone mark is removed from the name, so this is the same key as above and the second
        // entry is ignored.
        _cache.JoinPool("hit", new pool(new object(), 1, 0));

        Assert.Same(first, _cache.PeekInPool("hit"));
        Assert.Null(_cache.PeekInPool("miss"));
        Assert.False(_cache.ISInPool(null));
        _cache.OutPool("hit");
        Assert.False(_cache.ISInPool("hit"));
    }

    [Fact]
    public void Templates_load_on_each_use()
    {
        _loader.Templates["Prefabs/UI/RedPotSample"] = new GameObject("RedPotSample");

        Assert.NotNull(_res.LoadObj("Prefabs/UI/RedPotSample"));
        Assert.NotNull(_res.LoadObj("Prefabs/UI/RedPotSample"));
        Assert.Null(_res.LoadObj("Prefabs/UI/Missing"));
        // Two hits and one miss make three loads: unlike sprites, templates are not cached by
        // ResManager.
        Assert.Equal(3, _loader.Loads.Count);
    }

    [Fact]
    public void Asynchronous_loads_hand_over_the_asset_or_null()
    {
        var clip = new object();
        _loader.Assets["Audios/click"] = clip;
        var got = new List<object?>();

        _res.AsycLoad("Audios/click", got.Add);
        _res.AsycLoad("Audios/none", got.Add);

        // No frame is stepped in between, as the fake loader answers during the call. A missing
        // asset still calls back, with null, so callers are not left waiting.
        Assert.Equal([clip, null], got);
    }

    /// <summary>
    /// The template is inactive, so an active object taken from the pool shows that OutPool
    /// switched the copy on.
    /// </summary>
    private GameObject Template(string path, string name)
    {
        var template = new GameObject(name);
        template.SetActive(false);
        _loader.Templates[path] = template;
        return template;
    }

    private Transform Parent(Vector2 at)
    {
        var parent = new GameObject("HUD");
        parent.Transform.Position = at;
        return parent.Transform;
    }

    [Fact]
    public void A_pooled_object_with_a_lifetime_returns_itself_and_is_reused()
    {
        Template("Prefabs/UI/VqUI/FloatingText2D", "FloatingText2D");
        var parent = Parent(new Vector2(100, 200));

        // The arguments are folder, name, parent, position and lifetime in seconds; folder and
        // name are joined into the template's path.
        var text = _objects.OutPool("Prefabs/UI/VqUI/", "FloatingText2D", parent, new Vector2(5, 6), 3)!;

        Assert.True(text.ActiveInHierarchy);
        Assert.Same(parent, text.Transform.Parent);
        // The parent stands at (100, 200), so the given position is absolute and not an offset
        // from it.
        Assert.Equal(new Vector2(5, 6), text.Transform.Position);
        // Eleven frames, one short of the 3 s lifetime; the two steps that follow pass it.
        Host.RunFor(2.75);
        Assert.True(text.ActiveSelf);
        Host.Step(2);
        Assert.False(text.ActiveSelf);
        // While pooled, the object hangs under the services object and so no longer depends on the
        // HUD that used it.
        Assert.Same(_services.Transform, text.Transform.Parent);

        var again = _objects.OutPool("Prefabs/UI/VqUI/", "FloatingText2D", parent, Vector2.Zero, 0);
        Assert.Same(text, again);
        // A zero position means the parent's own place, here (100, 200).
        Assert.Equal(new Vector2(100, 200), again!.Transform.Position);
        Assert.Single(_loader.Loads);

        // A lifetime of 0 sets no timed return, so the object stays out until someone gives it
        // back.
        Host.RunFor(10);
        Assert.True(again.ActiveSelf);
    }

    [Fact]
    public void An_early_return_cancels_the_timed_one()
    {
        Template("Prefabs/UI/VqUI/FloatingText2D", "FloatingText2D");
        var parent = Parent(Vector2.Zero);
        var first = _objects.OutPool("Prefabs/UI/VqUI/", "FloatingText2D", parent, Vector2.One, 3)!;
        Host.Step();

        // Returning the object by hand must also cancel its 3 s timer, or that timer would go off
        // during the next use.
        _objects.JoinPool(first);
        var reused = _objects.OutPool("Prefabs/UI/VqUI/", "FloatingText2D", parent, Vector2.One, 0)!;
        Assert.Same(first, reused);

        Host.RunFor(5);
        Assert.True(reused.ActiveSelf, "the first use's timer must not take the object back from its second user");
    }

    [Fact]
    public void An_object_returned_twice_is_handed_out_once()
    {
        Template("Prefabs/UI/Bar", "Bar");
        var bar = _objects.OutPool("Prefabs/UI/", "Bar", null, Vector2.Zero, 0)!;
        _objects.JoinPool(bar);
        // The second return must not add another entry, or two callers would be handed the same
        // object.
        _objects.JoinPool(bar);

        var a = _objects.OutPool("Prefabs/UI/", "Bar", null, Vector2.Zero, 0);
        var b = _objects.OutPool("Prefabs/UI/", "Bar", null, Vector2.Zero, 0);

        Assert.Same(bar, a);
        Assert.NotSame(a, b);
    }

    [Fact]
    public void An_object_destroyed_while_pooled_is_dropped()
    {
        Template("Prefabs/UI/Bar", "Bar");
        var bar = _objects.OutPool("Prefabs/UI/", "Bar", null, Vector2.Zero, 0)!;
        _objects.JoinPool(bar);
        // The pool still holds a reference to the destroyed object, so OutPool has to check for
        // this and build a new copy.
        EngineObject.DestroyImmediate(bar);

        var next = _objects.OutPool("Prefabs/UI/", "Bar", null, Vector2.Zero, 0);

        Assert.NotNull(next);
        Assert.NotSame(bar, next);
        Assert.False(next!.IsDestroyed);
        Assert.True(next.ActiveSelf);
    }

    [Fact]
    public void A_missing_template_logs_and_gives_null()
    {
        Assert.Null(_objects.OutPool("Prefabs/UI/", "Nothing", null, Vector2.Zero, 1));
        Assert.Contains("Vq制作 未取到实例 预期objName=Nothing  完整路径=Prefabs/UI/Nothing", Logs.Errors);
    }

    [Fact]
    public void A_scene_loads_asynchronously_after_the_screen_pool_is_emptied()
    {
        // Without this the services, and with them the ResManager running the load, would go away
        // with the old scene.
        EngineObject.DontDestroyOnLoad(_services);
        Host.Scenes.Register("GameMainScenes", _ => new GameObject("MainRoot"));
        var steps = new List<string>();
        ResManager.SceneLoadStarting += () => steps.Add("pool cleared");

        // The callback records the active scene's name, which proves that it runs only after the
        // switch.
        _res.AsyncLoadScene("GameMainScenes", () => steps.Add("done " + Host.Scenes.ActiveScene.Name));
        Host.RunUntil(() => steps.Count == 2, 60);

        Assert.Equal(["pool cleared", "done GameMainScenes"], steps);
        Assert.NotNull(Host.Find("MainRoot"));
        Assert.True(Logs.Contains("场景异步开始加载"));
        Assert.True(Logs.Contains("场景异步加载完成了！"));
    }

    [Fact]
    public void An_unknown_scene_is_an_error_not_a_crash()
    {
        var done = false;
        _res.AsyncLoadScene("NoSuchScene", () => done = true);
        Host.Step(3);
        // The callback means success, so for an unknown scene it must not run; the error log is
        // the only sign.
        Assert.False(done);
        Assert.Contains(Logs.Errors, e => e.Contains("NoSuchScene", StringComparison.Ordinal));
    }

    [Fact]
    public void The_screen_root_takes_the_design_canvas()
    {
        var root = new GameObject("Canvas").AddComponent<ScreenManager>();
        Host.Step();

        Assert.Same(root, ScreenManager.ins);
        Assert.Equal(new Vector2(1080, 1920), root.screen.SizeDelta);
        Assert.True(Logs.Contains($" W [ {Engine.Platform.AppServices.ScreenWidth} ] H [ {Engine.Platform.AppServices.ScreenHeight} ] "));
    }
}

/// <summary>The engine-backed loader on the sample assets under assets/.</summary>
public sealed class EngineAssetLoaderTests : FoundationTestBase
{
    private readonly ResManager _res;

    /// <summary>
    /// No loader is assigned here, so ResManager works with its default one.
    /// </summary>
    public EngineAssetLoaderTests()
    {
        var services = new GameObject("Services");
        _res = services.AddComponent<ResManager>();
        services.AddComponent<PoolManager>();
        services.AddComponent<PoolM>();
        Host.Step();
    }

    [Fact]
    public void Sprites_load_and_missing_ones_are_null()
    {
        var coin = _res.LoadSprite("Coin", "Sprites/Theme/Coin");
        Assert.NotNull(coin);
        Assert.False(coin!.IsPlaceholder);
        Assert.Null(_res.LoadSprite("Nope", "Sprites/Theme/Nope"));
        Assert.Contains("can't load sprite, sprite name : Nope path : Sprites/Theme/Nope", Logs.Errors);
    }

    [Fact]
    public void A_template_is_built_once_asleep_and_copies_of_it_wake_in_the_scene()
    {
        var template = _res.LoadObj("UITemplates/Samples/ListCell");
        Assert.NotNull(template);
        // This loader builds a template once and returns the same object afterwards, so callers
        // must not change it; they take copies through PoolM.
        Assert.Same(template, _res.LoadObj("UITemplates/Samples/ListCell"));
        // Kept inactive so that the template does not run or show in the scene itself.
        Assert.False(template!.ActiveInHierarchy);
        Assert.Null(_res.LoadObj("UITemplates/Samples/Missing"));

        var hud = new GameObject("HUD");
        var cell = PoolM.Ins.OutPool("UITemplates/Samples/", "ListCell", hud.Transform, Vector2.Zero, 0);
        Assert.NotNull(cell);
        Assert.NotSame(template, cell);
        Assert.True(cell!.ActiveInHierarchy);
        Assert.Same(hud.Transform, cell.Transform.Parent);
    }

    [Fact]
    public void Asynchronous_loads_give_sounds_sprites_and_templates()
    {
        var got = new Dictionary<string, object?>();
        foreach (var path in new[] { "Audios/Sfx/Fight/hit_1", "Sprites/Theme/Star", "UITemplates/Samples/ListCell", "Sprites/Theme/None" })
            _res.AsycLoad(path, asset => got[path] = asset);

        // Counts entries, not successes: the missing sprite adds a null entry, and without it the
        // wait would not end.
        Host.RunUntil(() => got.Count == 4, 120, "all four loads");

        Assert.IsType<Engine.Audio.AudioClip>(got["Audios/Sfx/Fight/hit_1"]);
        Assert.IsType<Sprite>(got["Sprites/Theme/Star"]);
        Assert.IsType<GameObject>(got["UITemplates/Samples/ListCell"]);
        Assert.Null(got["Sprites/Theme/None"]);
    }
}
