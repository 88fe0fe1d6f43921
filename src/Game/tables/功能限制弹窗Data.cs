namespace Game.Tables;

/// <summary>The result of the feature query: the features reached now and the next ones to come, each by feature id in table order. The caller owns it.</summary>
public sealed class 功能限制弹窗Data
{
    /// <summary>Features whose open thresholds the player reaches now and that were not announced yet.</summary>
    public OrderedDictionary<int, 功能限制> 当前实现的新功能 { get; } = new();

    /// <summary>At most two features that come next: the first found at the smallest step, in table order.</summary>
    public OrderedDictionary<int, 功能限制> 即将实现的新功能 { get; } = new();
}
