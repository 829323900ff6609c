namespace Engine.UI;

/// <summary>What a text field accepts from the keyboard.</summary>
public enum InputContentType
{
    /// <summary>Any printable text.</summary>
    Standard,
    /// <summary>Digits, with one leading minus sign.</summary>
    IntegerNumber,
    /// <summary>Digits, one decimal point, one leading minus sign.</summary>
    DecimalNumber,
}
