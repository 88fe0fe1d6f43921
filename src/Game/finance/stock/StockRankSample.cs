/*
 * Fills one line of a stock board, either a list row or the player's own line, chosen by the
 * index: -1 is the own line, 0 and up are list rows that start at the fourth entry. The data come
 * from StockBoards, which also paints the head picture. StockRankingPanel drives both uses and
 * passes the board type along with the index.
 */
using System.Globalization;
using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Session;
using Game.Tables;

namespace Game.Finance.Stock;

/// <summary>A row of a stock board from the fourth place on, or the player's own line. Main loop only.</summary>
public sealed class StockRankSample : Behaviour
{
    public const string NotRanked = "未上榜";

    /// <summary>
    /// Plain has alpha 0, so an ordinary row shows no background colour of its own.
    /// </summary>
    public static readonly Color OwnRow = new(1f, 1f, 0.8235294f, 1f), OwnLine = new(0.9607843f, 0.87058824f, 0.68235296f, 1f), Plain = new(1f, 1f, 1f, 0f);

    public Text? txt_Rank, txt_Nickname, txt_Amount;
    public Image? img_HeadPic;

    private void Find()
    {
        txt_Rank ??= this.Find<Text>("txt_Rank");
        txt_Nickname ??= this.Find<Text>("txt_Nickname");
        txt_Amount ??= this.Find<Text>("txt_Amount");
        img_HeadPic ??= this.Find<Image>("img_HeadPic");
    }

    /// <summary>Fills list row <paramref name="rankIndex"/> (from 0, the board's fourth entry) or, with -1, the own line.</summary>
    public void UpdateStockRankSampleData(int rankIndex, StockRankType type)
    {
        Find();
        var background = GetComponent<Image>();
        // A tab index beyond the three boards can be cast to the enum, so an undefined value
        // blanks the texts and the background instead of reaching StockBoards.
        if (!Enum.IsDefined(type))
        {
            Set("", "", "");
            if (background is not null) background.Color = Plain;
            return;
        }
        var mine = rankIndex == -1;
        var entries = StockBoards.Entries(type);
        long value;
        string? nickname, head;
        var own = false;
        if ((mine || entries.Count < 4) && !StockBoards.OwnKnown)
        {
            // The own place is not known yet (or was refused): no made-up "1" and "$0".
            Set(NotRanked, PlayerText.Plain(GameDataManager.ins.webSocketDataManager._findGamerMsgData.nickname), "");
            StockBoards.PaintHead(img_HeadPic, null);
            if (background is not null) background.Color = mine ? OwnLine : Plain;
            return;
        }
        // A list row drawn while the board has fewer than four entries also shows the player's own
        // data, but its background stays Plain because mine is false.
        if (mine || entries.Count < 4)
        {
            var (place, ownValue) = StockBoards.Own(type);
            (nickname, head) = StockBoards.OwnPlayer();
            value = ownValue;
            // Places count from 0 and -1 means not on the board: place 0 reads "1", place -1 reads
            // "未上榜".
            if (txt_Rank is not null) txt_Rank.Content = place == -1 ? NotRanked : (place + 1).ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            // The podium holds entries 0 to 2, so list row 0 shows entries[3] and row 5 shows
            // entries[8].
            var i = rankIndex + 3;
            // A row past the end, for instance after the board shrank, keeps what it showed
            // before.
            if (i < 0 || i >= entries.Count) return;
            var e = entries[i];
            (value, nickname, head) = (e.Value, e.Nickname, e.HeadPic);
            if (txt_Rank is not null) txt_Rank.Content = (e.Rank + 1).ToString(CultureInfo.InvariantCulture);
            own = e.Uid == GameDataManager.ins.webSocketDataManager._findGamerMsgData.uid;
        }
        if (txt_Nickname is not null) txt_Nickname.Content = PlayerText.Plain(nickname);
        if (txt_Amount is not null) txt_Amount.Content = "$" + Utils.将数字转化kmb进(value);
        StockBoards.PaintHead(img_HeadPic, head);
        if (background is not null) background.Color = mine ? OwnLine : own ? OwnRow : Plain;
    }

    private void Set(string rank, string nickname, string amount)
    {
        if (txt_Rank is not null) txt_Rank.Content = rank;
        if (txt_Nickname is not null) txt_Nickname.Content = nickname;
        if (txt_Amount is not null) txt_Amount.Content = amount;
    }
}
