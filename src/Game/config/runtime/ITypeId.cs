namespace cfg;

/// <summary>Anything that answers the constant type id of its row class.</summary>
public interface ITypeId
{
    int GetTypeId();
}
