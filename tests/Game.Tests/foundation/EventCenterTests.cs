/*
 * Pins down how the static EventCenter delivers, refuses and logs events, and which numbers
 * EventType holds. Listeners append text to _calls, so one comparison shows who ran, with which
 * arguments and in what order. xUnit creates a new instance for each test case, so _calls starts
 * empty, but registrations in EventCenter belong to no instance. The tests reuse the same events
 * with different signatures and leave listeners registered, so each case needs its events to be
 * without listeners when it starts.
 */
using Game.Foundation;

namespace Game.Tests.Foundation;

public sealed class EventCenterTests : FoundationTestBase
{
    private readonly List<string> _calls = new();

    [Fact]
    public void Broadcasts_reach_the_listeners_in_order_with_their_typed_arguments()
    {
        EventCenter.AddListener(EventType.LimitCondition, () => _calls.Add("0"));
        EventCenter.AddListener<int>(EventType.AdsDataUpdate, a => _calls.Add($"1:{a}"));
        // The lambda parameters carry no types, so the type arguments must be spelled out; they
        // fix the signature that later calls on this event have to match.
        EventCenter.AddListener<long, long>(EventType.PublicCash, (a, b) => _calls.Add($"2:{a},{b}"));
        // A second listener on the same event proves registration order: for 10 and 20 the log
        // must show "2:10,20" first and then the sum, "2b:30".
        EventCenter.AddListener<long, long>(EventType.PublicCash, (a, b) => _calls.Add($"2b:{a + b}"));
        EventCenter.AddListener<int, int, int>(EventType.GrantAdvert, (a, b, c) => _calls.Add($"3:{a}{b}{c}"));
        EventCenter.AddListener<string, string, string, string>(EventType.NoticeList, (a, b, c, d) => _calls.Add($"4:{a}{b}{c}{d}"));
        EventCenter.AddListener<string, string, string, string, string>(EventType.SendPhoneRequest, (a, b, c, d, e) => _calls.Add($"5:{a}{b}{c}{d}{e}"));

        EventCenter.Broadcast(EventType.LimitCondition);
        EventCenter.Broadcast(EventType.AdsDataUpdate, 3108);
        // Broadcast infers its type arguments from the values, so the L suffix matters: plain 10
        // and 20 would be sent as (int,int) and not match the (long,long) listeners.
        EventCenter.Broadcast(EventType.PublicCash, 10L, 20L);
        EventCenter.Broadcast(EventType.GrantAdvert, 1, 2, 3);
        EventCenter.Broadcast(EventType.NoticeList, "a", "b", "c", "d");
        EventCenter.Broadcast(EventType.SendPhoneRequest, "m", "p", "n", "s", "v");

        Assert.Equal(["0", "1:3108", "2:10,20", "2b:30", "3:123", "4:abcd", "5:mpnsv"], _calls);
        Assert.True(EventCenter.GetListenerExistence(EventType.PublicCash));
        Assert.False(EventCenter.GetListenerExistence(EventType.PublicGem));
    }

    /// <summary>
    /// Each row holds a label, an action and the exact exception text. The actions are lambdas, so
    /// building the data does not touch EventCenter; they run in the test after an (int,int)
    /// listener has been registered. The add and removal texts name both signatures with C#
    /// keywords such as long, while the broadcast text names only the event.
    /// </summary>
    public static TheoryData<string, Action, string> SignatureMismatches => new()
    {
        {
            "add (long,long) after (int,int)",
            () => EventCenter.AddListener<long, long>(EventType.RedpotRootUpdate, (_, _) => { }),
            "尝试为事件RedpotRootUpdate添加不同类型的委托，当前事件所对应的委托是CallBack<int, int>，要添加的委托类型为CallBack<long, long>"
        },
        {
            "add without arguments after (int,int)",
            () => EventCenter.AddListener(EventType.RedpotRootUpdate, () => { }),
            "尝试为事件RedpotRootUpdate添加不同类型的委托，当前事件所对应的委托是CallBack<int, int>，要添加的委托类型为CallBack"
        },
        {
            "broadcast (long,long) to (int,int)",
            () => EventCenter.Broadcast(EventType.RedpotRootUpdate, 1L, 2L),
            "广播事件错误：事件RedpotRootUpdate对应委托具有不同的类型"
        },
        {
            "broadcast with one argument too few",
            () => EventCenter.Broadcast(EventType.RedpotRootUpdate, 1),
            "广播事件错误：事件RedpotRootUpdate对应委托具有不同的类型"
        },
        {
            "broadcast with one argument too many",
            () => EventCenter.Broadcast(EventType.RedpotRootUpdate, 1, 2, 3),
            "广播事件错误：事件RedpotRootUpdate对应委托具有不同的类型"
        },
        {
            "typed removal with other types",
            () => EventCenter.RemoveListener<string, int>(EventType.RedpotRootUpdate, (_, _) => { }),
            "移除监听错误：尝试为事件RedpotRootUpdate移除不同类型的委托，当前委托类型为CallBack<int, int>，要移除的委托类型为CallBack<string, int>"
        },
        {
            "argument-less removal",
            () => EventCenter.RemoveListener(EventType.RedpotRootUpdate, () => { }),
            "移除监听错误：尝试为事件RedpotRootUpdate移除不同类型的委托，当前委托类型为CallBack<int, int>，要移除的委托类型为CallBack"
        },
    };

    [Theory]
    [MemberData(nameof(SignatureMismatches))]
    public void A_signature_mismatch_throws_the_text_and_changes_nothing(string what, Action act, string message)
    {
        // The declared delegate type lets AddListener infer (int,int), the signature that every
        // row of the data conflicts with.
        CallBack<int, int> kept = (id, num) => _calls.Add($"{id}={num}");
        EventCenter.AddListener(EventType.RedpotRootUpdate, kept);

        var error = Assert.Throws<InvalidOperationException>(act);

        // Compares through Assert.True so that a failure prints the row's label next to the text
        // actually thrown.
        Assert.True(message == error.Message, $"{what}: {error.Message}");
        // A count of 1 shows that the refused call neither added its own listener nor removed the
        // existing one; the broadcast below then shows that the existing one still works.
        Assert.Equal(1, EventCenter.ListenerCount(EventType.RedpotRootUpdate));
        Assert.Empty(_calls);
        EventCenter.Broadcast(EventType.RedpotRootUpdate, 910101, 2);
        Assert.Equal(["910101=2"], _calls);
    }

    /// <summary>
    /// Signatures are compared exactly, without regard to conversions. The two broadcasts infer
    /// string and EventType, and although both convert to object, neither matches the listener
    /// registered for object.
    /// </summary>
    [Fact]
    public void A_derived_argument_type_is_not_the_listeners_type()
    {
        EventCenter.AddListener<object>(EventType.WSRespose, _ => _calls.Add("object"));

        Assert.Throws<InvalidOperationException>(() => EventCenter.Broadcast(EventType.WSRespose, "text"));
        Assert.Throws<InvalidOperationException>(() => EventCenter.Broadcast(EventType.WSRespose, EventType.WSLogin));
        Assert.Empty(_calls);
    }

    /// <summary>
    /// An event without listeners is a normal case and must not throw. Broadcasts log the missing
    /// event, with or without arguments, and so does the removal without type arguments; the typed
    /// removal leaves no log entry naming its event.
    /// </summary>
    [Fact]
    public void Events_without_entry_log_and_return()
    {
        EventCenter.Broadcast(EventType.PublicPKNum);
        EventCenter.Broadcast(EventType.PublicCash, 1L, 2L);
        EventCenter.RemoveListener(EventType.LoanChange, () => { });
        EventCenter.RemoveListener<int>(EventType.AdsDataUpdate, _ => { });
        // A cast accepts a number that has no enum member, and ToString then gives the digits,
        // which is why the log is expected to contain 99999.
        EventCenter.Broadcast((EventType)99999);

        Assert.True(Logs.Contains("<color=#FF99CC> 没有 PublicPKNum 事件码</color>"));
        Assert.True(Logs.Contains("<color=#FF99CC> 没有 PublicCash 事件码</color>"));
        Assert.True(Logs.Contains("没有这个事件码 : LoanChange"));
        Assert.False(Logs.Contains("AdsDataUpdate"));
        Assert.True(Logs.Contains("<color=#FF99CC> 没有 99999 事件码</color>"));
    }

    /// <summary>
    /// The counter runs 2, 3, 3, 13: two registrations give two calls, one removal leaves one call,
    /// the second removal leaves none, and the string listener then adds 10.
    /// </summary>
    [Fact]
    public void Duplicates_are_called_per_occurrence_and_the_last_removal_drops_the_entry()
    {
        var count = 0;
        // Kept in a variable because removal has to be given an equal delegate; a second lambda
        // with the same body would not match.
        CallBack<int> listener = _ => count++;
        EventCenter.AddListener(EventType.AdsDataUpdate, listener);
        EventCenter.AddListener(EventType.AdsDataUpdate, listener);

        EventCenter.Broadcast(EventType.AdsDataUpdate, 1);
        Assert.Equal(2, count);

        EventCenter.RemoveListener(EventType.AdsDataUpdate, listener);
        EventCenter.Broadcast(EventType.AdsDataUpdate, 1);
        Assert.Equal(3, count);

        EventCenter.RemoveListener(EventType.AdsDataUpdate, listener);
        Assert.False(EventCenter.GetListenerExistence(EventType.AdsDataUpdate));
        EventCenter.Broadcast(EventType.AdsDataUpdate, 1);
        Assert.Equal(3, count);
        Assert.True(Logs.Contains("<color=#FF99CC> 没有 AdsDataUpdate 事件码</color>"));

        // Once the entry is gone another signature may take the event.
        EventCenter.AddListener<string>(EventType.AdsDataUpdate, _ => count += 10);
        EventCenter.Broadcast(EventType.AdsDataUpdate, "x");
        Assert.Equal(13, count);
    }

    [Fact]
    public void Removing_a_listener_that_is_not_there_leaves_the_others()
    {
        EventCenter.AddListener(EventType.LoanChange, () => _calls.Add("a"));
        // This lambda has the right signature but is a different delegate from the registered one,
        // so the removal finds nothing to take out and must not throw.
        EventCenter.RemoveListener(EventType.LoanChange, () => _calls.Add("other"));
        EventCenter.Broadcast(EventType.LoanChange);
        Assert.Equal(["a"], _calls);
    }

    /// <summary>
    /// A running broadcast works on the listeners present when it began. In the first round
    /// "second" still runs although "self" has just removed itself, and "late" stays silent; the
    /// second round gives "second" and then "late", as new listeners go to the end.
    /// </summary>
    [Fact]
    public void Listeners_added_or_removed_during_a_broadcast_count_from_the_next_one()
    {
        // Declared before the lambda is assigned so that the lambda can capture the variable and
        // remove itself through it.
        CallBack? self = null;
        CallBack late = () => _calls.Add("late");
        self = () =>
        {
            _calls.Add("self");
            EventCenter.RemoveListener(EventType.LimitCondition, self!);
            EventCenter.AddListener(EventType.LimitCondition, late);
        };
        EventCenter.AddListener(EventType.LimitCondition, self);
        EventCenter.AddListener(EventType.LimitCondition, () => _calls.Add("second"));

        EventCenter.Broadcast(EventType.LimitCondition);
        Assert.Equal(["self", "second"], _calls);

        _calls.Clear();
        EventCenter.Broadcast(EventType.LimitCondition);
        Assert.Equal(["second", "late"], _calls);
    }

    [Fact]
    public void A_listener_may_broadcast_further_events()
    {
        EventCenter.AddListener<EventType>(EventType.WSRespose, e =>
        {
            _calls.Add(e.ToString());
            // Only WSLogin triggers the nested broadcast, so the inner call with WSTower ends the
            // recursion.
            if (e == EventType.WSLogin) EventCenter.Broadcast(EventType.WSRespose, EventType.WSTower);
        });

        EventCenter.Broadcast(EventType.WSRespose, EventType.WSLogin);

        Assert.Equal(["WSLogin", "WSTower"], _calls);
    }

    /// <summary>
    /// An exception in one listener must not reach the broadcaster or stop the listeners after it.
    /// It has to leave a single error in the log that contains both the event name and the
    /// exception's message.
    /// </summary>
    [Fact]
    public void A_throwing_listener_is_logged_and_the_others_still_run()
    {
        EventCenter.AddListener<int>(EventType.AdsDataUpdate, _ => _calls.Add("first"));
        EventCenter.AddListener<int>(EventType.AdsDataUpdate, _ => throw new InvalidOperationException("boom"));
        EventCenter.AddListener<int>(EventType.AdsDataUpdate, _ => _calls.Add("third"));

        var thrown = Record.Exception(() => EventCenter.Broadcast(EventType.AdsDataUpdate, 5));

        Assert.Null(thrown);
        Assert.Equal(["first", "third"], _calls);
        var error = Assert.Single(Logs.Errors);
        Assert.Contains("AdsDataUpdate", error);
        Assert.Contains("boom", error);
    }

    [Fact]
    public void EventType_holds_the_local_events_and_the_command_codes()
    {
        var values = Enum.GetValues<EventType>();
        Assert.Equal(214, values.Length);
        // Enum.GetValues returns one entry per name, so two names sharing a number would pass the
        // count above but fail here.
        Assert.Equal(214, values.Select(v => (int)v).Distinct().Count());
        // The local events must fill 0 to 72 without gaps. These 73 values and the 141 command
        // codes make up all 214, so no value can lie between 73 and 9999.
        Assert.Equal(Enumerable.Range(0, 73), values.Select(v => (int)v).Where(v => v < 73).Order());
        var commands = values.Where(v => (int)v >= 10000).ToArray();
        Assert.Equal(141, commands.Length);
        Assert.Equal(10050, commands.Min(v => (int)v));
        Assert.Equal(21380, commands.Max(v => (int)v));
        // Case is ignored because WsFindVipRewardState is spelled with a small s.
        Assert.All(commands, c => Assert.True(c.ToString().StartsWith("WS", StringComparison.OrdinalIgnoreCase), c.ToString()));

        // Single values are pinned because two members could swap numbers without upsetting the
        // counts and ranges above.
        Assert.Equal(11, (int)EventType.GamerCurrency);
        Assert.Equal(18, (int)EventType.BgAudioChange);
        Assert.Equal(72, (int)EventType.WSRespose);
        Assert.Equal(10050, (int)EventType.WSLogin);
        Assert.Equal(11180, (int)EventType.WSHeart);
        Assert.Equal(11360, (int)EventType.WSSplitGift);
        Assert.Equal(11464, (int)EventType.WSFireBall);
        Assert.Equal(11466, (int)EventType.WSRecoveryBld);
        Assert.Equal(11241, (int)EventType.WsFindVipRewardState);
        Assert.Equal(21380, (int)EventType.WSNoticeHorn);
    }
}
