namespace Engine;

/// <summary>Something a routine can wait for.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}
