namespace Brightisle.Platform.UI;

/// <summary>Which characters an input field accepts.</summary>
public enum InputContentType
{
    /// <summary>Any printable character.</summary>
    Standard = 0,
    /// <summary>Digits, with a leading minus.</summary>
    Integer,
    /// <summary>Digits, one point, a leading minus.</summary>
    Decimal,
}
