/*
 * Builds the test scenes in code and makes them reachable as demos. RegisterDemos adds one demo
 * per entry of DemoScenes; running a demo registers all scenes with the runner's scene manager and
 * loads its own. A scene's builder makes the background and title with Root, adds figures or
 * controls as children, and puts the test component on the root. The components find many of those
 * children by name or order, so both are part of the contract. Scenes with no visuals of their own
 * pass Show a delegate that prints the component's fields.
 */
using System.Numerics;
using System.Text;
using Engine.Anim;
using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.GameWorld;
using Game.UI;
using Game.UI.Demo;

namespace Game.Intro.TestScenes;

/// <summary>
/// The developers' test scenes, one named scene per test component, reached only through demos
/// (<c>test-weapons</c>, <c>test-actions</c>, <c>test-fight</c>, <c>test-nc</c>, <c>test-skin</c>,
/// <c>test-time</c>, <c>test-vq</c>, <c>test-gifts</c>). Main loop only.
/// </summary>
public static class TestScenes
{
    /// <summary>
    /// Maps a demo's name to its scene's name. A new entry also needs a builder under that scene
    /// name in Register, or the load has nothing to open.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> DemoScenes = new Dictionary<string, string>
    {
        ["test-weapons"] = nameof(TestHCRSkeleton), ["test-actions"] = nameof(TestHCRSkeleton2),
        ["test-fight"] = nameof(TestHcrEvent), ["test-nc"] = nameof(TestNC), ["test-skin"] = nameof(TestSlotSkeleton),
        ["test-time"] = nameof(TestTime), ["test-vq"] = nameof(CeShiVq), ["test-gifts"] = nameof(CeShiTime),
    };

    public static void RegisterDemos()
    {
        foreach (var (demo, scene) in DemoScenes)
            UiDemos.Add(demo, runner =>
            {
                // The scene manager comes from the runner, so registration waits until a demo runs
                // and must come before the load below.
                Register(runner.Runtime.Scenes);
                // "test-skin" opens the swapped variant instead of the scene its entry names.
                runner.Runtime.Scenes.LoadScene(demo == "test-skin" ? SwappedSkinScene : scene);
            });
    }

    /// <summary>The skin test with the computer already swapped, as Space would (for its screenshot).</summary>
    public const string SwappedSkinScene = "TestSlotSkeletonSwapped";

    /// <summary>Registers every test scene under its component's name.</summary>
    public static void Register(SceneManager scenes)
    {
        scenes.Register(nameof(TestHCRSkeleton), _ => Weapons());
        scenes.Register(nameof(TestHCRSkeleton2), _ => Actions());
        scenes.Register(nameof(TestHcrEvent), _ => Fight());
        scenes.Register(nameof(TestNC), _ =>
        {
            var root = Root("TestNC", "引用测试: 空格打印, H 清掉 Test1");
            var test = root.AddComponent<TestNC>();
            // Reads the fields anew at each call, so a key press shows up: after H the first line
            // reads "null" and the last turns from 是 to 否, while Test2 still shows "111".
            Show(root, sb => sb.Append("Test1: ").Append(test.Test1 is { } a ? a.msg : "null").Append("\nTest2: ").Append(test.Test2 is { } b ? b.msg : "null")
                .Append("\n同一个对象: ").Append(test.Test1 is not null && ReferenceEquals(test.Test1, test.Test2) ? "是" : "否"));
        });
        scenes.Register(nameof(TestSlotSkeleton), _ => Skin());
        scenes.Register(SwappedSkinScene, _ =>
        {
            var test = Skin();
            // The swap comes 0.3 s after the scene is built; ChangePartSkin returns without effect
            // as long as the figure has no skeleton.
            test.Invoke("Swap", () => test.ChangePartSkin("电脑/默认电脑3", "变换电脑"), 0.3f);
        });
        scenes.Register(nameof(TestTime), _ => Timer());
        scenes.Register(nameof(CeShiVq), _ =>
        {
            var root = Root("CeShiVq", "消息时间实验");
            var test = root.AddComponent<CeShiVq>();
            // CeShiVq's Start draws message times up to this value, so it has to be set before
            // Start runs. 100100 lies above the last entry of Times, 100005.
            test.闭盘时间 = 100100;
            Show(root, sb =>
            {
                sb.Append("开盘时间 ").Append(test.开盘时间).Append(", 闭盘时间 ").Append(test.闭盘时间).Append("\n时间点 ");
                Join(sb, test.Times);
                sb.Append("\n价格 ");
                Join(sb, test.Prices);
                // The indexes are not checked here and must stay inside Times; with the defaults,
                // 4 gives 100005 and 0 gives 100001.
                sb.Append("\n最高 ").Append(test.Times[test.MaxIndex]).Append(", 最低 ").Append(test.Times[test.MinIndex]).Append("\n生成消息 ").Append(test.made).Append(" 条");
            });
        });
        scenes.Register(nameof(CeShiTime), _ =>
        {
            var root = Root("CeShiTime", "礼包拆分实验");
            var test = root.AddComponent<CeShiTime>();
            Show(root, sb =>
            {
                var gifts = test.拆分礼包List;
                sb.Append("礼包 ").Append(gifts.Count).Append(" 个");
                if (gifts.Count > 0 && gifts[0] is { } gift)
                    sb.Append(", 每个上限 ").Append(gift.上限).Append(", 下限 ").Append(gift.下限).Append(", 拆 ").Append(gift.拆分份数).Append(" 份, 总值 ").Append(gift.拆分总值);
                sb.Append("\n道具 (价值 × 概率): ");
                for (var i = 0; i < test.L0.Count; i++)
                {
                    if (i > 0) sb.Append(", ");
                    sb.Append(test.L0[i].价值).Append('×').Append(test.L0[i].概率);
                }
                // Start adds the items worth less than a gift's 上限 once per gift: below 40 are 30,
                // 20, 10 and 5, so 75 gifts give 300 candidates, shown as 300 / 75 = 4 each. The
                // count check avoids dividing by zero before Start has filled the list.
                sb.Append("\n候选 ").Append(test.candidates.Count).Append(" 个 (每个礼包 ").Append(gifts.Count > 0 ? test.candidates.Count / gifts.Count : 0).Append(" 个)");
            });
        });
    }

    /// <summary>
    /// Makes the base the scenes share: a dark image as large as the design size, placed at its
    /// middle, with the title near the top.
    /// </summary>
    private static GameObject Root(string name, string title)
    {
        var root = new GameObject(name);
        root.Transform.SizeDelta = ScreenManager.DesignSize;
        root.Transform.Position = ScreenManager.DesignSize / 2;
        root.AddComponent<Image>().Color = Color.FromBytes(0x20, 0x26, 0x3A);
        var label = DefaultControls.CreateText("txt_Title", root.Transform, new Vector2(1000, 100), title).GetComponent<Text>()!;
        label.Transform.AnchoredPosition = new Vector2(0, 860);
        label.FontSize = 48;
        label.Color = Color.White;
        return root;
    }

    // Written as string.Join would, without the strings (the readout runs every frame; appended piece
    // by piece, as an interpolated append boxes its numbers until the code is optimised).
    private static void Join(StringBuilder sb, List<int> values)
    {
        for (var i = 0; i < values.Count; i++)
        {
            if (i > 0) sb.Append(", ");
            sb.Append(values[i]);
        }
    }

    // The readout under a test scene's title.
    private static void Show(GameObject root, Action<StringBuilder> state)
    {
        var text = DefaultControls.CreateText("txt_Readout", root.Transform, new Vector2(960, 1400), "").GetComponent<Text>()!;
        text.Transform.AnchoredPosition = new Vector2(0, 60);
        text.FontSize = 36;
        text.LineSpacing = 1.3f;
        text.Alignment = TextAnchor.UpperLeft;
        text.Color = Color.FromBytes(0xDD, 0xE3, 0xF0);
        // Readout skips its update while Target is null, so the fields can be set after the
        // component is added.
        var readout = root.AddComponent<Readout>();
        readout.Target = text;
        readout.State = state;
    }

    /// <summary>
    /// Makes a looping figure whose pivot is the middle of its bottom edge, so "at" is where the
    /// bottom of the figure's rect stands. A null skin or animation is passed on as it is.
    /// </summary>
    private static SkeletonGraphic Figure(string name, Transform parent, string asset, Vector2 at, float scale, string? skin = null, string? animation = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.SizeDelta = new Vector2(300, 400);
        go.Transform.Pivot = new Vector2(0.5f, 0);
        go.Transform.AnchoredPosition = at;
        var g = go.AddComponent<SkeletonGraphic>();
        g.SkeletonDataAsset = asset;
        g.InitialSkinName = skin;
        g.StartingAnimation = animation;
        g.StartingLoop = true;
        g.Scale = scale;
        // The figure takes no pointer hits itself, which matters in the action list, where it lies
        // on the row's button.
        g.RaycastTarget = false;
        return g;
    }

    private static void Weapons()
    {
        var root = Root("TestHCRSkeleton", "按武器预览动作");
        for (var i = 0; i < 3; i++)
        {
            // Gives columns at x -340, 0 and 340. Figure i and dropdown i share a column because
            // TestHCRSkeleton pairs them by the order they are created in.
            var x = -340 + i * 340;
            Figure("ani" + i, root.Transform, "Skeletons/stickman", new Vector2(x, -300), 0.5f, animation: "1/idle");
            var dd = DefaultControls.CreateDropdown("input" + i, root.Transform, new Vector2(320, 90));
            dd.Transform.AnchoredPosition = new Vector2(x, 400);
        }
        root.AddComponent<TestHCRSkeleton>();
    }

    private static void Actions()
    {
        var root = Root("TestHCRSkeleton2", "动作列表 (点名字复制)");
        var list = DefaultControls.CreateScrollView("rect", root.Transform, new Vector2(1000, 1600));
        list.Transform.AnchoredPosition = new Vector2(0, -60);
        // TestHCRSkeleton2 searches for this same name to find where its rows go.
        var content = list.Transform.FindDeep("Content")!;
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 16;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandHeight = false;
        // Makes the content as tall as its rows, so the scroll range follows the number of
        // actions.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        // Placed under the root, not in the list, so that the layout does not count it.
        // TestHCRSkeleton2 finds it by name, clones it into Content and activates the clones,
        // which is why the template itself can stay hidden.
        var row = DefaultControls.CreateButton("RowTemplate", root.Transform, new Vector2(960, 480), "", typeof(ButtonEx));
        row.AddComponent<LayoutElement>().PreferredHeight = 480;
        var name = DefaultControls.CreateText("Name_txt", row.Transform, new Vector2(520, 100)).GetComponent<Text>()!;
        name.Transform.AnchoredPosition = new Vector2(200, 0);
        name.FontSize = 46;
        name.Color = Color.White;
        Figure("ani", row.Transform, "Skeletons/stickman", new Vector2(-260, -230), 0.42f);
        row.SetActive(false);
        root.AddComponent<TestHCRSkeleton2>();
    }

    private static void Fight()
    {
        var root = Root("TestHcrEvent", "空格: 第一个火柴人开打");
        for (var i = 0; i < 2; i++)
        {
            var fighter = new GameObject("hcr" + i, root.Transform);
            // Puts the fighters at x -250 and 250; TestHcrEvent starts the first one it finds,
            // "hcr0".
            fighter.Transform.AnchoredPosition = new Vector2(-250 + i * 500, -300);
            var entity = fighter.AddComponent<Entity>();
            entity.ani = Figure("ani", fighter.Transform, "Skeletons/stickman", Vector2.Zero, 0.6f, animation: "1/idle");
        }
        root.AddComponent<TestHcrEvent>();
    }

    /// <summary>
    /// Returns the component so that the swapped scene can schedule a skin change on it.
    /// </summary>
    private static TestSlotSkeleton Skin()
    {
        var root = Root("TestSlotSkeleton", "空格: 换电脑  T: 换书");
        var g = Figure("anion", root.Transform, "Skeletons/程序员", new Vector2(0, -500), 1.1f, "默认套装", "默认");
        var test = root.AddComponent<TestSlotSkeleton>();
        test.anion = g;
        return test;
    }

    private static void Timer()
    {
        var root = Root("TestTime", "空格: 重新计时 30 秒  D: 加 10 秒");
        // TestTime looks its two texts up by these names, so they must match there.
        foreach (var (n, y) in new[] { ("time", 100f), ("time2", -100f) })
        {
            var t = DefaultControls.CreateText(n, root.Transform, new Vector2(600, 120)).GetComponent<Text>()!;
            t.Transform.AnchoredPosition = new Vector2(0, y);
            t.FontSize = 72;
            t.Color = Color.White;
        }
        root.AddComponent<TestTime>();
    }
}
