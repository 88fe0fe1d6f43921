namespace Game.Finance.Stock;

/// <summary>One place of a stock board as the screens show it, whichever board it comes from.</summary>
public readonly record struct StockBoardEntry(int Uid, long Value, string? Nickname, int Rank, string? HeadPic);
