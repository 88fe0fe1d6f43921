/*
 * Feeds one text to TryReadEnvelope and to ReadEnvelopeFully and requires the same outcome, with
 * the second as the reference. The rows give no expected values, so a change that alters both
 * readers alike goes unnoticed here.
 */
using Game.Session.WS;

namespace Game.Tests.Reply;

/// <summary>The envelope read in the one scan of a plain reply must be the one the full reading gives, for every text.</summary>
public sealed class EnvelopeScanTests
{
    /// <summary>
    /// The rows cover absent, null, mistyped, fractional and duplicate fields, numbers beyond the
    /// int range such as 99999999999, envelope names nested inside data, trailing text and roots
    /// that aren't objects.
    /// </summary>
    [Theory]
    [InlineData("""{"cmd":11050,"code":0,"data":{"gamer":{"uid":1}},"msg":"成功"}""")]
    [InlineData("""{"cmd":11050,"code":-12,"msg":"引号\"和\\斜杠\n换行"}""")]
    [InlineData("""{"cmd":11050}""")]
    [InlineData("""{"cmd":11050,"code":null,"msg":null}""")]
    [InlineData("""{"cmd":11050,"msg":5}""")]
    [InlineData("""{"cmd":11050,"msg":{"a":1.50}}""")]
    [InlineData("""{"cmd":11050,"code":1.5}""")]
    [InlineData("""{"cmd":11050,"code":"3"}""")]
    [InlineData("""{"cmd":11050,"code":99999999999}""")]
    [InlineData("""{"cmd":99999999999,"code":0}""")]
    [InlineData("""{"cmd":"11050","code":0}""")]
    [InlineData("""{"cmd":11050.0,"code":0}""")]
    [InlineData("""{"code":0,"msg":"没有 cmd"}""")]
    [InlineData("""{"cmd":11050,"cmd":11051}""")]
    [InlineData("""{"cmd":-11050,"code":0}""")]
    [InlineData("""{ "cmd" : 11050 , "code" : 0 }""")]
    [InlineData("""{"cmd":11050,"token":"SECRET"}""")]
    [InlineData("""{"cmd":11050,"code":0,"data":{"uid":1,"uid":2,"inner":{"password":"x","code":5}},"msg":"嵌套"}""")]
    [InlineData("""{"cmd":11050,"data":[{"msg":"里面"},{"cmd":1}],"code":-3,"msg":"外面"}""")]
    [InlineData("""{"cmd":11050,"data":{"a":1},"code":0,"code":-1}""")]
    [InlineData("""{"cmd":11050,"data":{"a":1e5},"code":0}""")]
    [InlineData("""{"cmd":11050,"data":{"a":"\u0041"},"msg":"x"}""")]
    [InlineData("""{"cmd":11050,"data":{"a":1},"msg":"x"}trailing""")]
    [InlineData("""[{"cmd":11050}]""")]
    [InlineData("""not json""")]
    public void The_scanned_envelope_is_the_fully_read_one(string text)
    {
        var scanned = WebSocketConnect.TryReadEnvelope(text, out var fast, out var fastWhy);
        var full = WebSocketConnect.ReadEnvelopeFully(text, out var slow, out var slowWhy);

        Assert.Equal(full, scanned);
        // The reason given must agree as well, not just the verdict.
        Assert.Equal(slowWhy, fastWhy);
        // Compared for refused texts too, so both readers must leave the same field values behind
        // when they fail.
        Assert.Equal((slow.cmd, slow.code, slow.msg), (fast.cmd, fast.code, fast.msg));
    }
}
