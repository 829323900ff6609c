namespace WinterSurvival.Core;

/// <summary>A clock that stands still while its count of blocking windows is above 0.</summary>
public interface ITimeBlock
{
    void AddTimeBlockCount();

    /// <summary>One blocking window fewer; never below 0.</summary>
    void DeTimeBlockCount();
}
