/*
 * Loads the skeleton assets and checks that the names used for animations, skins, slots and events
 * can be found in them. Stickman and ActionTable fetch the stick figure and its action table, and
 * throw when an asset is missing so that a test fails with a clear message. Most checks look only
 * at the parsed data; one plays an animation through AnimationState to see which attachment it
 * shows. Names are matched as text, so renaming something in an asset means changing it here as
 * well.
 */
using Engine.Anim;
using Engine.Res;
using Newtonsoft.Json.Linq;

namespace Engine.Tests.Anim;

/// <summary>The shipped skeletons hold every animation, skin and event the game asks for.</summary>
public sealed class SkeletonContentTests
{
    /// <summary>
    /// Names without a weapon prefix; each must exist under 1/, 2/ and 3/, so adding one here asks
    /// for three animations.
    /// </summary>
    private static readonly string[] PerWeapon =
    [
        "idle", "walk", "walk_fight", "run", "run_fight", "die", "draw", "hurt_head", "hurt_body", "hurt_leg",
        "block_head", "block_body", "block_leg", "idle active", "Victory", "jump A", "jump B", "jump C", "jump D",
    ];

    /// <summary>
    /// Full names with their weapon prefix, since the attacks differ from weapon to weapon.
    /// </summary>
    private static readonly string[] Attacks =
    [
        "1/punch", "1/jab_combo", "1/kick", "1/uppercut", "1/flying_kick", "1/whirlwind_kick", "1/palm_strike", "1/headbutt",
        "2/slash", "2/double_slash", "2/thrust", "2/spin_slash", "2/leap_chop",
        "3/keyboard_swing", "3/key_barrage", "3/ctrl_alt_smash", "3/spacebar_sweep",
    ];

    private static SkeletonData Stickman() => SkeletonData.Load("Skeletons/stickman") ?? throw new InvalidOperationException("the stick figure did not load");

    private static JArray ActionTable() => JArray.Parse(Assets.LoadText("Tables/Shop3_火柴人动作_Sheet") ?? throw new InvalidOperationException("no action table"));

    /// <summary>
    /// Joins the lists into one test case per animation: 19 names for each of three weapons, 17
    /// attacks and two single names, 76 in total.
    /// </summary>
    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var w in new[] { "1", "2", "3" })
            foreach (var n in PerWeapon) data.Add($"{w}/{n}");
        foreach (var a in Attacks) data.Add(a);
        // These two do not fit the lists: block without a body part is asked only of weapon 1, and
        // the other has the prefix 1_ instead of 1.
        data.Add("1/block");
        data.Add("1_/idle");
        return data;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void The_stick_figure_plays_every_action(string name)
    {
        var animation = Stickman().FindAnimation(name);
        Assert.NotNull(animation);
        Assert.True(animation.Duration > 0, $"{name} has no length");
    }

    [Fact]
    public void Every_row_of_the_action_table_names_an_animation_and_every_hit_is_an_event()
    {
        var data = Stickman();
        foreach (var row in ActionTable())
        {
            // An animation's name is the weapon type and the action name joined by a slash, so
            // both columns must match the skeleton's spelling exactly.
            var name = $"{(string)row["_武器类型"]!}/{(string)row["_动作名称"]!}";
            var animation = data.FindAnimation(name);
            Assert.True(animation is not null, $"the table names '{name}', which the stick figure lacks");
            // Only rows of type 8 have their hits checked. The number of hit events must equal the
            // table's count, and each must lie between 0.05 s and the end of the animation.
            if ((int)row["_动作类型"]! == 8)
            {
                var hits = animation.Events.Count(e => e.Name == "hit");
                Assert.True(hits == (int)row["_攻击次数"]!, $"{name}: {hits} hit events for {row["_攻击次数"]} hits");
                Assert.All(animation.Events.Where(e => e.Name == "hit"), e => Assert.InRange(e.Time, 0.05f, animation.Duration));
            }
        }
    }

    /// <summary>
    /// Each row is checked for the three weapons, and the count must match exactly, so an extra
    /// event fails just as a missing one does.
    /// </summary>
    [Theory]
    [InlineData("walk", "step", 2)]
    [InlineData("run", "step", 2)]
    [InlineData("walk_fight", "step", 2)]
    [InlineData("run_fight", "step", 2)]
    [InlineData("hurt_head", "hurt", 1)]
    [InlineData("hurt_body", "hurt", 1)]
    [InlineData("hurt_leg", "hurt", 1)]
    [InlineData("block_head", "block", 1)]
    [InlineData("block_body", "block", 1)]
    [InlineData("block_leg", "block", 1)]
    [InlineData("die", "fall", 1)]
    public void Moves_hurts_and_blocks_fire_their_sound_events(string action, string eventName, int count)
    {
        foreach (var w in new[] { "1", "2", "3" })
            Assert.Equal(count, Stickman().FindAnimation($"{w}/{action}")!.Events.Count(e => e.Name == eventName));
    }

    [Theory]
    [InlineData("1/idle", null)]
    [InlineData("2/slash", "knife")]
    [InlineData("3/key_barrage", "keyboard")]
    public void Each_weapon_s_animations_show_its_attachment(string animation, string? attachment)
    {
        var data = Stickman();
        var skeleton = new Skeleton(data);
        var state = new AnimationState(new AnimationStateData(data));
        state.SetAnimation(0, animation, false);
        // The attachment is read 0.1 s in, so an animation has to key its weapon by then. For
        // 1/idle the slot must be empty.
        state.Update(0.1f);
        state.Apply(skeleton);
        Assert.Equal(attachment, skeleton.FindSlot("weapon")!.Attachment?.Name);
    }

    [Theory]
    [InlineData("color presets/french")]
    [InlineData("black")]
    [InlineData("blue")]
    [InlineData("red")]
    [InlineData("boss")]
    public void The_skins_the_fights_use_exist(string skin) => Assert.NotNull(Stickman().FindSkin(skin));

    [Theory]
    [InlineData("Skeletons/外卖员", "默认", new[] { "默认", "背景" })]
    [InlineData("Skeletons/程序员", "默认套装", new[] { "默认", "光影", "台式" })]
    [InlineData("Skeletons/大学生", "默认服装", new[] { "昼夜" })]
    [InlineData("Skeletons/clock", "default", new[] { "biaopan", "ciling" })]
    [InlineData("Skeletons/miner", "default", new[] { "敲击" })]
    [InlineData("Skeletons/shouqian", "default", new[] { "shouqian" })]
    public void The_work_world_skeletons_hold_their_skins_and_animations(string path, string skin, string[] animations)
    {
        var data = SkeletonData.Load(path);
        Assert.NotNull(data);
        Assert.NotNull(data.FindSkin(skin));
        // The pattern fails for a missing animation as well as for one of zero length, so both
        // give the same message.
        foreach (var a in animations) Assert.True(data.FindAnimation(a) is { Duration: > 0 }, $"{path} lacks '{a}'");
    }

    [Fact]
    public void Each_strike_of_the_miner_is_an_event_and_the_programmer_has_swappable_parts()
    {
        // Single demands exactly one hit event, so neither none nor two pass.
        Assert.Single(SkeletonData.Load("Skeletons/miner")!.FindAnimation("敲击")!.Events, e => e.Name == "hit");
        var programmer = SkeletonData.Load("Skeletons/程序员")!;
        var computer = programmer.FindSlot("变换电脑")!;
        var book = programmer.FindSlot("变换书籍")!;
        // Skins store attachments by slot index, so the slot is looked up first. The computer and
        // the book come from separate skins, and in both the attachment has the same name as its
        // slot.
        Assert.NotNull(programmer.FindSkin("电脑/默认电脑3")!.GetAttachment(computer.Index, "变换电脑"));
        Assert.NotNull(programmer.FindSkin("书籍/C语言教程")!.GetAttachment(book.Index, "变换书籍"));
    }
}
