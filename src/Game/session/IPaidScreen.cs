namespace Game.Session;

/// <summary>What the pay screen offers the salary reply: its count from one amount to another.</summary>
public interface IPaidScreen
{
    void SetNum(float from, float to);
}
