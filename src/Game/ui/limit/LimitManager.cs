using System.Globalization;
using System.Text;
using Engine.Platform;
using Engine.Scene;
using Game.Foundation;
using Game.Tables;

namespace Game.UI.Limit;

/// <summary>
/// Announces newly opened features: on <see cref="EventType.LimitOpenMsg"/> the features the player
/// has just reached and was never told about are listed on <see cref="LimitMessagPanel"/> with the
/// ones that come next, and their ids are remembered per account in the preference
/// "Limit-开放功能150" followed by the user id (ids in decimal joined by "#"). Scene component, one
/// instance. Main loop only.
/// </summary>
public sealed class LimitManager : Behaviour
{
    public const string PrefKey = "Limit-开放功能150";

    /// <summary>The scene's manager; set when it is created.</summary>
    public static LimitManager? ins { get; private set; }

    /// <summary>The feature ids already announced to the current account.</summary>
    public readonly List<int> 已开放功能 = new();

    private CallBack<开启条件Type>? _listener;
    private string? _loadedKey;

    protected override void Awake() => ins = this;

    protected override void Start()
    {
        GetCode();
        _listener = ChangeLimit;
        EventCenter.AddListener(EventType.LimitOpenMsg, _listener);
    }

    protected override void OnDestroy()
    {
        if (_listener is not null) EventCenter.RemoveListener(EventType.LimitOpenMsg, _listener);
        if (ins == this) ins = null;
    }

    /// <summary>Forgets the instance. Tests only.</summary>
    internal static void ResetInstance() => ins = null;

    /// <summary>The preference key of the current account: one list per user, so a second account on the device is told about its own features.</summary>
    public static string CurrentKey()
    {
        var uid = LocalData.httpUid;
        if (uid <= 0 && GameDataManager.HasInstance) uid = GameDataManager.ins.webSocketDataManager.userUID;
        return PrefKey + "_" + uid.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Reads the announced ids of the current account; parts that are not numbers are skipped with a warning.</summary>
    public void GetCode()
    {
        已开放功能.Clear();
        _loadedKey = CurrentKey();
        var stored = Preferences.Current.GetString(_loadedKey, "");
        foreach (var part in stored.Split('#', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)) 已开放功能.Add(id);
            else Log.Warning("已开放功能记录里有无法识别的部分, 跳过: " + part);
        }
    }

    /// <summary>Appends an id and stores the list anew.</summary>
    public void AddCode(int code)
    {
        已开放功能.Add(code);
        var sb = new StringBuilder();
        for (var i = 0; i < 已开放功能.Count; i++)
        {
            if (i > 0) sb.Append('#');
            sb.Append(已开放功能[i].ToString(CultureInfo.InvariantCulture));
        }
        Preferences.Current.SetString(_loadedKey ?? CurrentKey(), sb.ToString());
        Preferences.Current.SaveIfDirty();
    }

    /// <summary>Listener of <see cref="EventType.LimitOpenMsg"/>: announces what was just reached.</summary>
    public void ChangeLimit(开启条件Type type)
    {
        Log.Info("-------------更新塔层信息-----------------");
        // The account can change under a living manager (log-out and in again): read its own list.
        if (_loadedKey != CurrentKey()) GetCode();
        if (GameDataManager.Loaded is not { } hub) return;
        var data = hub.excel_功能限制_DataManager.Get达到开启条件的功能(type, 已开放功能);
        if (data is null || data.当前实现的新功能.Count == 0) return;
        foreach (var id in data.当前实现的新功能.Keys)
            if (!已开放功能.Contains(id)) AddCode(id);
        UIManager.Instance?.OpenUI(EnumUIType.LimitMessagPanel, () => LimitMessagPanel.ins?.功能限制展示(data));
    }
}
