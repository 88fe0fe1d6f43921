/*
 * Checks the keyed action store in one scenario, where later checks rely on entries made earlier.
 * The first action under a key stays and a second is turned down with a logged error. Asking for
 * an unknown key, or removing one, is logged and does not throw.
 */
using Engine.Scene;
using Game.Foundation;

namespace Game.Tests.Foundation;

public sealed class TempDataManagerTests : FoundationTestBase
{
    [Fact]
    public void Stores_the_first_action_of_a_key_and_logs_misuse()
    {
        var store = new GameObject("TempData").AddComponent<TempDataManager>();
        Assert.Same(store, TempDataManager.ins);
        var calls = new List<string>();

        store.Add("买体力", () => calls.Add("first"));
        store.Add("买体力", () => calls.Add("second"));

        Assert.True(store.GetTog("买体力"));
        store.GetTogAction("买体力")!();
        Assert.Equal(["first"], calls);
        Assert.Contains("出现了相同的Key [ 买体力 ]", Logs.Errors);

        Assert.False(store.GetTog("其他"));
        Assert.Null(store.GetTogAction("其他"));
        Assert.Contains("key [ 其他 ] 无内容 , 没记录 ", Logs.Errors);

        store.Remove("其他");
        Assert.True(Logs.Contains("不含 Key [ 其他 ]"));
        store.Remove("买体力");
        Assert.False(store.GetTog("买体力"));
    }
}
