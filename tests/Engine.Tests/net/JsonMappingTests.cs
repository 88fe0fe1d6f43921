/*
 * Pins how JsonMapping turns public fields into JSON text and back, with small private classes as
 * the mapped shapes. Their field initialisers matter: a value that survives parsing shows that its
 * key was absent.
 */
using Engine.Net;

namespace Engine.Tests.Net;

public sealed class JsonMappingTests
{
    private class Envelope
    {
        public string cmd = "";
    }

    private sealed class BuyFundBody
    {
        public int id;
        public long amount;
        public double rate;
        public string? note = null;
    }

    private sealed class BuyFund : Envelope
    {
        public BuyFundBody body = new();
    }

    private sealed class R_Reply
    {
        public string cmd = "";
        public int code = -99;
        /// <summary>
        /// Holds two items so that reading [7] would give [1, 2, 7] if the reader appended to the
        /// existing list.
        /// </summary>
        public List<int> data = [1, 2];
        public string msg = "unset";
    }

    [Fact]
    public void A_request_is_written_whole_in_declaration_order_base_first()
    {
        // The amount exceeds the int range, so a 32-bit conversion would show up here.
        var json = JsonMapping.ToJson(new BuyFund { cmd = "11261", body = { id = 3, amount = 5_000_000_000, rate = 0.5 } });
        Assert.Equal("""{"cmd":"11261","body":{"id":3,"amount":5000000000,"rate":0.5,"note":null}}""", json);
    }

    [Fact]
    public void A_reply_fills_the_keys_present_skips_unknown_keys_and_replaces_lists()
    {
        var reply = JsonMapping.FromJson<R_Reply>("""{"code":-1017,"extra":{"x":1},"data":[7]}""")!;
        Assert.Equal(-1017, reply.code);
        Assert.Equal([7], reply.data);
        Assert.Equal("unset", reply.msg);
    }

    /// <summary>
    /// "null" is valid JSON but yields no record, so it must fail as the empty text does.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("""{"code":"abc"}""")]
    [InlineData("null")]
    public void A_text_that_does_not_fit_is_a_false_result_with_a_reason(string text)
    {
        Assert.False(JsonMapping.TryFromJson<R_Reply>(text, out var record, out var error));
        Assert.Null(record);
        Assert.False(string.IsNullOrEmpty(error));
    }
}
