using Engine.Core;
using System.Globalization;
using Engine.Platform;
using Game.Foundation;
using Game.Protocol;
using Game.Protocol.Finance;
using Game.Protocol.Items;
using Game.Protocol.Shop;
using Game.Protocol.WorkWorld;
using Game.Tables;
using Game.UI;
using Game.UI.Hud;

namespace Game.Session;

public sealed partial class GameManager
{
    /// <summary>The generic popup with a title and a text and its default buttons.</summary>
    public void GetPopupPanel(string title, string content) => Screens.ShowPopup(new PopupData { title = title, Content = content });

    /// <summary>Opens the operator's chat-group page in the browser.</summary>
    public void OneKeyGetIntoQQ() => GoingUrl(GetIntoQQUrl);

    /// <summary>Opens an http or https address in the browser; anything else is refused with a log line.</summary>
    public void GoingUrl(string url) => AppServices.OpenUrl(url);

    /// <summary>The name of an item: equipment above 10000, other items below; "" without a row.</summary>
    public static string GetItemName(int id)
    {
        if (!GameDataManager.HasInstance) return "";
        var tables = GameDataManager.ins;
        return id > 10000
            ? tables.excel_武器装备_DataManager.GetData(id)?.装备基础词 ?? ""
            : tables.excel_游戏道具_DataManager.GetData(id)?.道具名称 ?? "";
    }

    private const int MaxWarnedHeads = 256;
    private static readonly HashSet<string> WarnedHeads = new(StringComparer.Ordinal);

    /// <summary>Forgets which head values were warned about. Tests only.</summary>
    internal static void ResetHeadWarnings() => WarnedHeads.Clear();

    /// <summary>
    /// The head-picture sprite name: the picture number as it is (<paramref name="localPicNum"/> 0),
    /// "0" (-1) or modulo <paramref name="localPicNum"/>. A picture that is not a number counts as 0.
    /// </summary>
    public static string GetHeadPicName(string? headPic, int localPicNum)
    {
        if (!int.TryParse(headPic, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            // Every render of a chat row or own line asks again: one warning per value is enough.
            if (WarnedHeads.Count < MaxWarnedHeads && WarnedHeads.Add(headPic ?? "")) Log.Warning($"头像不是数字 : {headPic}");
            value = 0;
        }
        var result = localPicNum switch
        {
            0 => value,
            -1 => 0,
            _ => value % localPicNum,
        };
        return result.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A new mine record with every field of <paramref name="data"/>.</summary>
    public static R_FindMiningAreaMine Get_R_FindMiningAreaMine_Data(R_FindMiningAreaMine data) => RecordCopy.Clone(data);

    /// <summary>
    /// 0 when the first-recharge gifts of <paramref name="type"/> (month, week or day) include the
    /// current period, else 1 (also for any other type).
    /// </summary>
    public int GetComputeFirstDateTime(TimeType type)
    {
        var periods = new List<int>();
        if (type is TimeType.月 or TimeType.周 or TimeType.日)
        {
            foreach (var gift in WSDM._l_FirstRecharge)
            {
                if (gift.type != (int)type) continue;
                var id = gift.id ?? "";
                if (id.Length > 2 && int.TryParse(id[2..], NumberStyles.Integer, CultureInfo.InvariantCulture, out var period)) periods.Add(period);
                else Log.Warning($"首充礼包id格式错误 : {id}");
            }
        }
        return GetLatelyDateTime(periods, type);
    }

    /// <summary>0 when <paramref name="dateTime"/> holds the current day (yyyyMMdd), week or month number, by type; else 1.</summary>
    public static int GetLatelyDateTime(List<int> dateTime, TimeType type) => GetLatelyDateTime(dateTime, type, FirstRechargeClock());

    /// <summary>The device's local time the first-recharge periods are read by (tests move it).</summary>
    public static Func<DateTime> FirstRechargeClock { get; set; } = static () => DeviceClock.Now;

    internal static int GetLatelyDateTime(List<int> dateTime, TimeType type, DateTime now)
    {
        int? current = type switch
        {
            TimeType.日 => Utils.GetTimeToInt(now),
            TimeType.周 => Utils.GetWeek(now),
            TimeType.月 => now.Month,
            _ => null,
        };
        return current is not null && dateTime.Contains(current.Value) ? 0 : 1;
    }

    /// <summary>True for the log levels that the error report collects.</summary>
    public static bool CheckLogType(LogLevel level) => level == LogLevel.Error;

    /// <summary>Registers a log callback that hands every error line to <paramref name="func"/> (text, stack trace); returns it.</summary>
    public static Action<LogLevel, string> GetErrorLogMsg(Action<string, string> func)
    {
        void OnLog(LogLevel level, string message)
        {
            if (CheckLogType(level)) func(message, "");
        }
        AppServices.LogMessageReceived += OnLog;
        return OnLog;
    }

    /// <summary>
    /// Resets the cached currency notice after it has been shown: the HUD's own reset (its reward
    /// items when <paramref name="dataNum"/> is above 0, every amount and amount list), and the loan,
    /// battle-pass, VIP and fund changes that came with it.
    /// </summary>
    public void ClearData(int dataNum)
    {
        var cache = WSDM;
        if (cache._repaymentVolumeData.addLoan != 0) cache._repaymentVolumeData = new RepaymentVolumeData();
        if (cache._warOrderExpData.addWarsExp != 0) cache._warOrderExpData = new WarOrderExpData();
        if (cache._vipExpChangedData.addVipExp != 0) cache._vipExpChangedData = new VIPExpChangedData();
        if (!string.IsNullOrEmpty(cache._fundCardPromotionFid)) cache._fundCardPromotionFid = "";
        CurrencyDisplay.ClearNotice(dataNum);
    }
}
