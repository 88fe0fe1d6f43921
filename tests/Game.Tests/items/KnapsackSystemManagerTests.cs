/*
 * Checks the local edits that KnapsackSystemManager makes to a knapsack without a server. The
 * manager edits the bag it was handed, so the assertions read that same object.
 */
using Game.Items;
using Game.Protocol.Common;
using Game.Protocol.Items;
using Game.Tests.UI;

namespace Game.Tests.Items;

public sealed class KnapsackSystemManagerTests : IDisposable
{
    private readonly UiTestHost _ui = new();

    public void Dispose()
    {
        ItemsStatics.ResetAll();
        _ui.Dispose();
    }

    [Fact]
    public void Local_edits_top_up_stacks_to_their_size_and_take_only_what_a_stack_holds()
    {
        var bag = new R_OpenKnapsackData { varia = [new() { id = 1, item = 2020, num = 998 }, new() { id = 2, item = 2101, num = 4 }] };
        KnapsackSystemManager.UpdateLocalKnapsackData(bag);

        // 副本钥匙 stacks to 999; 首充凭证 has no bag (world 0 is left out).
        KnapsackSystemManager.NewlyAddedVaria([new R_OneKeyTowMessageItem { item = 2020, num = 1001 }, new R_OneKeyTowMessageItem { item = 2291, num = 1 }]);
        // Of the 1001 added, one fills 998 to 999. The other 1000 become new stacks of 999 and 1
        // at the end.
        Assert.Equal([(2020, 999), (2101, 4), (2020, 999), (2020, 1)], bag.varia.Select(v => (v.item, v.num)));

        // Asking for 5 from a stack of 4 changes nothing, and taking 3 leaves 1.
        KnapsackSystemManager.UseVaria(2101, 2, 5);
        KnapsackSystemManager.UseVaria(2101, 2, 3);
        Assert.Equal(1, bag.varia[1].num);
        KnapsackSystemManager.UseVaria(2101, 2, 1);
        Assert.DoesNotContain(bag.varia, v => v.item == 2101);
    }
}
