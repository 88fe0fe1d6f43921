using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Session;
using Game.Tables;

namespace Game.Finance.Stock;

/// <summary>One rumour: its heading, the company and the text, and when it was given out. Main loop only.</summary>
public sealed class StockMsgSample : Behaviour
{
    public Image? img_Icon;
    public Text? txt_Name, txt_MsgTime, txt_Content;

    /// <summary>
    /// Fills the cell from the rumour shown at <paramref name="index"/>; a rumour number or a code
    /// without a row shows the number or the code instead.
    /// </summary>
    public void UpdateStockMsgData(int index)
    {
        img_Icon ??= this.Find<Image>("img_Icon");
        txt_Name ??= this.Find<Text>("txt_Name");
        txt_Content ??= this.Find<Text>("txt_Content");
        txt_MsgTime ??= this.Find<Text>("txt_MsgTime");
        var shown = StockSmallPathMsgPanel.ins?.localShowMsgDatas;
        if (shown is null || index < 0 || index >= shown.Count) return;
        var r = shown[index];
        var text = GameDataManager.ins.excel_小道消息_DataManager.GetData(r.msg);
        if (text is null) Log.Warning($"小道消息没有这条消息 : {r.msg}");
        var stock = StockRows.Row(r.symbol);
        if (stock is null) Log.Warning($"小道消息的股票没有对应的股票 : {r.symbol}");
        var heading = text?.模块名称 ?? r.msg.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var company = stock?.股票名称 ?? PlayerText.Plain(r.symbol);
        if (txt_Content is not null) txt_Content.Content = "<color=#FF6E00>" + heading + "</color>:[<color=#009798>" + company + "</color>]" + (text?.消息内容 ?? "");
        if (txt_MsgTime is not null) txt_MsgTime.Content = PlayerText.Plain(r.start);
    }
}
