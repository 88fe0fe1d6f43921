/*
 * Checks how skeleton JSON becomes a SkeletonData through two entry points: Parse, which throws a
 * FormatException on bad text, and Load, which turns such a failure into null plus a logged error.
 * The constructor attaches a memory sink to the static log and empties the static skeleton cache;
 * Dispose detaches the sink and empties the cache again, so that one test's skeletons and log
 * lines do not reach the next. The valid sample text is shared with AnimationStateTests.
 */
using Engine.Anim;
using Engine.Platform;
using Engine.Tests.Res;

namespace Engine.Tests.Anim;

public sealed class SkeletonDataTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly IDisposable _sink;

    public SkeletonDataTests()
    {
        _sink = Log.AddSink(_log);
        SkeletonData.ClearCache();
    }

    public void Dispose()
    {
        _sink.Dispose();
        SkeletonData.ClearCache();
    }

    [Fact]
    public void Reads_bones_slots_skins_events_and_animations_with_durations()
    {
        var data = SkeletonData.Parse(AnimationStateTests.Json, "test");
        Assert.Equal(["root", "arm", "leg"], data.Bones.Select(b => b.Name));
        // Compares references, not names: a bone's Parent has to be the same object that FindBone
        // hands out.
        Assert.Same(data.FindBone("root"), data.FindBone("arm")!.Parent);
        Assert.Equal(["arm", "hand"], data.Slots.Select(s => s.Name));
        Assert.Equal(["default", "blue"], data.Skins.Select(s => s.Name));
        Assert.Equal("default", data.DefaultSkin.Name);
        Assert.Equal(["swing", "step", "wave", "pose"], data.Animations.Select(a => a.Name));
        Assert.Equal(0.5f, data.FindAnimation("step")!.Duration);
        Assert.Equal(0.4f, data.FindAnimation("pose")!.Duration); // the last key when no duration is given
        Assert.Equal([0.5f, 1f], data.FindAnimation("swing")!.Events.Select(e => e.Time));
        Assert.Null(data.FindAnimation("nothing"));
    }

    /// <summary>
    /// Each text breaks one rule, and the expected fragment points at the broken part, so a case
    /// cannot pass on some unrelated error. Key times of 1 and then 0, for example, must fail on
    /// their order.
    /// </summary>
    [Theory]
    [InlineData("""{ "bones": [ { "name": "a", "parent": "b" } ] }""", "parent 'b' must come before it")]
    [InlineData("""{ "bones": [] }""", "at least one bone")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "slots": [ { "name": "s", "bone": "x" } ] }""", "unknown bone 'x'")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "skins": { "default": { "s": {} } } }""", "unknown slot 's'")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "slots": [ { "name": "s", "bone": "a" } ], "skins": { "default": { "s": { "x": { "shapes": [ { "type": "star" } ] } } } } }""", "unknown shape type 'star'")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "animations": { "x": { "bones": { "a": { "rotate": [ { "time": 0, "value": 1, "curve": "wobbly" } ] } } } } }""", "unknown curve 'wobbly'")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "animations": { "x": { "bones": { "a": { "rotate": [ { "time": 1 }, { "time": 0 } ] } } } } }""", "in time order")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "animations": { "x": { "events": [ { "time": 0, "name": "boom" } ] } } }""", "unknown event 'boom'")]
    public void Malformed_files_say_what_is_wrong(string json, string message)
    {
        var e = Assert.Throws<FormatException>(() => SkeletonData.Parse(json));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_missing_or_broken_file_loads_as_null_and_is_logged()
    {
        Assert.Null(SkeletonData.Load("Skeletons/no such skeleton"));
        Assert.True(_log.Contains("no such skeleton"));
        using var assets = new TempAssets();
        // Bone "a" names a parent that the file does not define. The error must carry both the
        // asset path, as given to Load without its extension, and the parser's reason.
        assets.Write("Skeletons/bad.json", "{ \"bones\": [ { \"name\": \"a\", \"parent\": \"z\" } ] }");
        Assert.Null(SkeletonData.Load("Skeletons/bad"));
        Assert.Contains(_log.Errors, l => l.Contains("skeleton 'Skeletons/bad' could not be read") && l.Contains("parent 'z'"));
    }
}
