namespace Game.Items;

/// <summary>
/// The reform room (<c>MallPanel</c>) as the knapsack and look-up replies reach it: the index of
/// its selected piece and the refresh of its content for an index.
/// </summary>
public interface IReformRoom
{
    /// <summary>The index of the selected piece in the room's list.</summary>
    int sampleCodeShops { get; }

    /// <summary>Redraws the room for the piece at <paramref name="index"/>.</summary>
    void UpdateContentData(int index);
}
