/*
 * Compares the fast log paths with slower reference readings. FullMask parses a text with
 * Newtonsoft, lets the recursive Mask replace credential values and writes it back compactly;
 * LogRedaction.Json must give the same string whether or not CompactJson.Scan accepts the text. An
 * accepted text already has the exact form the writer would produce, so spacing, escapes, number
 * forms and repeated keys matter as much as key names. Further tests cover the top-level values a
 * scan notes, its limits, and tag stripping against TagPattern.
 */
using System.Text.RegularExpressions;
using Engine.Platform;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine.Tests.Platform;

/// <summary>
/// The one-pass scan must never call a text plain that the full masking would change, and the
/// regex-free tag stripping must cut what the pattern cuts: both are checked against the full
/// readings they stand in for, over crafted texts and every reply fixture.
/// </summary>
public sealed class CompactJsonTests
{
    // What the masking did before the scan: the whole text through the DOM and back.
    private static string FullMask(string json)
    {
        try
        {
            // Dates stay strings and fractions become decimal, so 12.50 is written back with its
            // trailing zero; a double would lose it.
            using var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None, FloatParseHandling = FloatParseHandling.Decimal };
            // Ignore keeps the first of two equal keys, so {"a":1,"a":2} comes back as {"a":1}.
            // ReadFrom also stops after one value, so {"a":1}{"b":2} loses its second object. Both
            // texts are therefore changed by the full reading.
            var token = JToken.ReadFrom(reader, new JsonLoadSettings { CommentHandling = CommentHandling.Ignore, DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Ignore });
            Mask(token);
            return token.ToString(Formatting.None);
        }
        catch (JsonException)
        {
            // A text that does not parse has no tree to mask, so the expected result is the
            // plain-text redaction.
            return LogRedaction.Text(json);
        }
    }

    private static void Mask(JToken token)
    {
        if (token is JObject obj)
        {
            foreach (var p in obj.Properties())
            {
                if (LogRedaction.IsSensitiveName(p.Name))
                {
                    // Null and undefined stay as they are; anything else is replaced whole, even
                    // an object or array. Setting Value leaves the object's list of properties
                    // unchanged, so it can be done inside the loop.
                    if (p.Value.Type is not (JTokenType.Null or JTokenType.Undefined)) p.Value = LogRedaction.Mask;
                }
                else
                {
                    Mask(p.Value);
                }
            }
        }
        else if (token is JArray array)
        {
            foreach (var item in array) Mask(item);
        }
    }

    /// <summary>
    /// The flag is the exact answer expected from Scan. False does not always mean that masking
    /// changes the text: {"token":null} passes FullMask unchanged, yet the scan must decline it. A
    /// key counts as repeated only within one object, so "b" in two sibling objects is plain. The
    /// last three rows mark the limit for fractions: 18 digits in all are accepted wherever the
    /// point stands, 19 are not.
    /// </summary>
    public static TheoryData<string, bool> Texts => new()
    {
        { """{"cmd":11050,"code":0,"msg":"成功","data":{"a":[1,2,{"b":null}],"c":true,"d":false,"e":{}}}""", true },
        { """{"x":1.5,"y":-2.25,"z":0.0,"w":12.50,"v":-0.5,"u":0}""", true },
        { """{"s":"tab\tnew\nquote\"back\\","t":"<a href='x'>&amp;</a>"}""", true },
        { """{"empty":"","list":[],"nested":[[[]]]}""", true },
        { """{"a": 1}""", false },
        { """{"a":1} """, false },
        { """{"a":"\u4e2d"}""", false },
        { """{"a":"x\/y"}""", false },
        { """{"a":1e5}""", false },
        { """{"a":1E5}""", false },
        { """{"a":-0}""", false },
        { """{"a":-0.0}""", false },
        { """{"a":007}""", false },
        { """{"a":12345678901234567890}""", false },
        { """{"a":1.}""", false },
        { """{"a":.5}""", false },
        { """{"a":NaN}""", false },
        { """{"a":undefined}""", false },
        { """{"a":1,"a":2}""", false },
        { """{"a":{"b":1},"c":{"b":2}}""", true },
        { """{"token":"t"}""", false },
        { """{"token":null}""", false },
        { """{"user":{"pass_word":"p"}}""", false },
        { """{"a":1/*c*/}""", false },
        { """{"a":'x'}""", false },
        { """{a:1}""", false },
        { """{"a":1,}""", false },
        { """{"a":[1,]}""", false },
        { """{"a":1}{"b":2}""", false },
        { """[1,2]""", false },
        { "{\"a\":\"line\u2028\"}", false },
        { "{\"a\":\"raw\u0001\"}", false },
        { """{"a":"cut""", false },
        { """{"a":tru}""", false },
        { "{\"k\\\"ey\":1}", false },
        { """{"d":1.234567890123456789}""", false },
        { """{"d":1.23456789012345678}""", true },
        { """{"d":1234567890.12345678}""", true },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_text_is_plain_only_when_the_full_masking_gives_it_back_unchanged(string json, bool plain)
    {
        Assert.Equal(plain, CompactJson.Scan(json, default, default));
        if (plain) Assert.Equal(json, FullMask(json));
        // Holds for both flags: declining a text may cost the slow path but must not alter the
        // output.
        Assert.Equal(FullMask(json), LogRedaction.Json(json));
    }

    [Fact]
    public void Every_reply_fixture_is_plain_and_masks_as_the_full_reading_does()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "fixtures", "replies");
        var checkedTexts = 0;
        foreach (var file in Directory.GetFiles(folder, "*.json"))
        {
            foreach (var record in JObject.Parse(File.ReadAllText(file)).Properties())
            {
                var text = record.Value.ToString(Formatting.None);
                Assert.Equal(FullMask(text), LogRedaction.Json(text));
                // Looks for values directly under a credential name, null ones included, because
                // the scan declines such a key even when there is nothing to mask.
                var sensitive = record.Value.SelectTokens("$..*").OfType<JValue>().Any(v => v.Parent is JProperty p && LogRedaction.IsSensitiveName(p.Name));
                if (!sensitive) Assert.True(CompactJson.Scan(text, default, default), $"{record.Name} of {Path.GetFileName(file)} is plain");
                checkedTexts++;
            }
        }
        // Without a minimum the test would pass on a folder with no fixtures in it.
        Assert.True(checkedTexts > 100);
    }

    [Fact]
    public void The_scan_notes_the_top_level_values_asked_for()
    {
        const string json = """{"data":{"cmd":1},"cmd":11050,"msg":"好\"的","code":-3,"list":[1]}""";
        // Results line up with the requested names by index, not by their order in the text. The
        // "cmd" inside "data" comes first but is nested, so fields[0] must hold 11050 and not 1.
        Span<CompactJsonField> fields = stackalloc CompactJsonField[4];
        Assert.True(CompactJson.Scan(json, ["cmd", "code", "msg", "gone"], fields));
        Assert.Equal((CompactJsonKind.Integer, "11050"), (fields[0].Kind, fields[0].Text(json).ToString()));
        Assert.Equal((CompactJsonKind.Integer, "-3"), (fields[1].Kind, fields[1].Text(json).ToString()));
        // Text gives the slice as it stands in the JSON, so the backslash before the quote is
        // still there and a caller that needs the real string has to unescape it.
        Assert.Equal((CompactJsonKind.String, "好\\\"的"), (fields[2].Kind, fields[2].Text(json).ToString()));
        Assert.Equal(CompactJsonKind.Missing, fields[3].Kind);
    }

    // The values scan leaves the log's own questions (credential keys, nested repeats) to the masking.
    [Theory]
    [InlineData("""{"cmd":1,"token":"x"}""", false, true)]
    [InlineData("""{"cmd":1,"data":{"password":"x","a":1,"a":2}}""", false, true)]
    [InlineData("""{"cmd":1,"data":[{"a":1},{"a":1}]}""", true, true)]
    [InlineData("""{"cmd":1,"data":{"a":1},"cmd":2}""", false, false)]
    [InlineData("""{"cmd":1,"data":{"a":1.0e3}}""", false, false)]
    [InlineData("""{"cmd":1, "data":1}""", false, false)]
    [InlineData("""{"cmd":1,"data":{"a":"\u0041"}}""", false, false)]
    public void The_values_scan_checks_the_forms_and_the_top_level_keys_only(string json, bool plain, bool values)
    {
        Span<CompactJsonField> fields = stackalloc CompactJsonField[1];
        Assert.Equal(plain, CompactJson.Scan(json, ["cmd"], fields));
        // Runs second on the same span, so the field checked below is the one ScanValues left
        // there.
        Assert.Equal(values, CompactJson.ScanValues(json, ["cmd"], fields));
        if (values) Assert.Equal((CompactJsonKind.Integer, "1"), (fields[0].Kind, fields[0].Text(json).ToString()));
    }

    [Fact]
    public void Objects_with_more_keys_than_the_first_buffer_holds_still_find_a_repeated_key()
    {
        // 300 distinct keys pass. Adding k7 again at the very end shows that a key noted early is
        // still found after the buffer has been outgrown.
        var keys = Enumerable.Range(0, 300).Select(i => $"\"k{i}\":{i}").ToList();
        var json = "{" + string.Join(",", keys) + "}";
        Assert.True(CompactJson.Scan(json, default, default));
        Assert.False(CompactJson.Scan("{" + string.Join(",", keys) + ",\"k7\":0}", default, default));
        // Tests the nesting limit: the object plus 47 arrays makes 48 levels and passes; one more
        // array makes 49 and is declined.
        var deep = new string('[', 47) + new string(']', 47);
        Assert.True(CompactJson.Scan("{\"a\":" + deep + "}", default, default));
        Assert.False(CompactJson.Scan("{\"a\":[" + deep + "]}", default, default));
    }

    /// <summary>
    /// The name must be followed at once by "=" or "&gt;", so &lt;bold&gt; and &lt;sizes&gt; stay.
    /// A value may be empty but cannot contain angle brackets: &lt;b=&gt; is cut, while
    /// &lt;b=x&lt;y&gt; and an unclosed &lt;color=red remain.
    /// </summary>
    private static readonly Regex TagPattern = new(@"</?(?:color|b|i|size)(?:=[^<>]*)?>", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);

    /// <summary>
    /// The ſ and İ rows try letters with unusual case mappings, where a hand-written comparison
    /// could easily part from the regex.
    /// </summary>
    [Theory]
    [InlineData("<color=#CCFFFF>{\"a\":1} ---- 时间</color>")]
    [InlineData("<COLOR=red>x</Color><B>y</b><i>z</I><size=3>w</SIZE>")]
    [InlineData("<bold>not</bold> <b=>yes</b> <b=x<y>no</b>")]
    [InlineData("<color=red>unclosed <color=red")]
    [InlineData("<</color>> <> </> <color> <colour=1> <sizes>")]
    [InlineData("<ſize=3>long s</ſize> <İ>dotted</İ>")]
    [InlineData("<b><b><b><b><b><b><b><b><b><b><b><b><b><b><b><b><b><b>many</b>")]
    [InlineData("a < b > c")]
    [InlineData("")]
    public void Tags_are_cut_as_the_pattern_cuts_them(string message)
    {
        var expected = TagPattern.Replace(message, "");
        Assert.Equal(expected, LogText.StripTags(message));
        var writer = new StringWriter();
        LogText.WriteWithoutTags(writer, message);
        Assert.Equal(expected, writer.ToString());
    }
}
