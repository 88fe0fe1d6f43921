/*
 * Checks that JsonAssert compares values as well as keys, for objects and for lists: F03 against
 * F01 fails, while the same properties in another order pass.
 */
using Newtonsoft.Json.Linq;

namespace Game.Tests.Session;

public sealed class JsonAssertTests
{
    [Fact]
    public void Objects_with_the_same_keys_and_other_values_differ()
    {
        var expected = new JObject { ["fid"] = "F03", ["n"] = 1 };
        Assert.ThrowsAny<Xunit.Sdk.XunitException>(() => JsonAssert.Equal(expected, new JObject { ["fid"] = "F01", ["n"] = 1 }));
        Assert.ThrowsAny<Xunit.Sdk.XunitException>(() => JsonAssert.Equal([expected], [new JObject { ["fid"] = "F03" }]));
        JsonAssert.Equal([expected], [new JObject { ["n"] = 1, ["fid"] = "F03" }]);
    }
}
