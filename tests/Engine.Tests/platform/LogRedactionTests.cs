/*
 * Checks that credentials are masked in what goes to the log, through four entry points: objects
 * turned into JSON by LogRedaction.Record, finished text through Log.Redact, single names through
 * IsSensitiveName, and addresses through Url. The private record types exist only to be
 * serialised, and their field names decide what is masked, so renaming a field changes the
 * outcome. The tests share no state.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class LogRedactionTests
{
    private sealed class PhoneNumberLogin
    {
        public int cmd = 11011;
        public PhoneBody body = new();
    }

    private sealed class PhoneBody
    {
        public string mobile = "13800000000";
        public string password = "hunter2";
        public string sms_code = "4711";
        public string? nickname = "玩家";
    }

    private sealed class Reply
    {
        public int code = 0;
        public string msg = "ok";
        public ReplyData data = new();
    }

    /// <summary>
    /// Cookies and token sit in a nested object, and smsCode in a dictionary inside a list, so
    /// masking has to follow objects, arrays and dictionary keys.
    /// </summary>
    private sealed class ReplyData
    {
        public string Cookies = "c=abcdef";
        public string token = "tok-123";
        public List<Dictionary<string, string>> list = [new() { ["smsCode"] = "9999", ["name"] = "n" }];
    }

    [Fact]
    public void A_record_is_logged_with_credentials_masked_and_everything_else_readable()
    {
        var line = LogRedaction.Record(new PhoneNumberLogin());
        Assert.Equal("""{"cmd":11011,"body":{"mobile":"13800000000","password":"***","sms_code":"***","nickname":"玩家"}}""", line);
    }

    [Fact]
    public void Credentials_are_masked_at_any_depth_and_the_result_code_stays()
    {
        var line = LogRedaction.Record(new Reply());
        Assert.DoesNotContain("abcdef", line);
        Assert.DoesNotContain("tok-123", line);
        Assert.DoesNotContain("9999", line);
        Assert.Contains("\"code\":0", line);
        Assert.Contains("\"name\":\"n\"", line);
    }

    /// <summary>
    /// A null password stays null instead of becoming "***". The last case is cut off in the middle
    /// of a string, so it cannot be parsed as JSON and has to be masked as plain text.
    /// </summary>
    [Theory]
    [InlineData("""{"account":"a","password":"p1"}""", """{"account":"a","password":"***"}""")]
    [InlineData("""{"c":"keep","HttpCooikes":"x","user":{"accessToken":"t"}}""", """{"c":"keep","HttpCooikes":"***","user":{"accessToken":"***"}}""")]
    [InlineData("""{"password":null,"code":5}""", """{"password":null,"code":5}""")]
    [InlineData("password=p1&account=a", "password=***&account=a")]
    [InlineData("""broken {"token":"t1", "x":""", """broken {"token":"***", "x":""")]
    public void Json_and_free_text_are_masked(string text, string expected)
    {
        Assert.Equal(expected, Log.Redact(text));
    }

    [Theory]
    [InlineData("password", true)]
    [InlineData("Password", true)]
    [InlineData("sms_code", true)]
    [InlineData("smsCode", true)]
    [InlineData("cookies", true)]
    [InlineData("Set-Cookie", true)]
    [InlineData("Authorization", true)]
    [InlineData("code", false)]
    [InlineData("account", false)]
    [InlineData("uid", false)]
    public void Sensitive_names(string name, bool sensitive)
    {
        Assert.Equal(sensitive, LogRedaction.IsSensitiveName(name));
    }

    /// <summary>
    /// The query goes as a whole, whatever its names, leaving "?***"; user and password before the
    /// host are dropped without a mark.
    /// </summary>
    [Fact]
    public void A_url_is_logged_without_its_query()
    {
        Assert.Equal("https://api.example.test/real-name/check?***", LogRedaction.Url("https://api.example.test/real-name/check?name=X&idCard=1"));
        Assert.Equal("http://127.0.0.1:6001/", LogRedaction.Url("http://user:pw@127.0.0.1:6001/"));
    }
}
