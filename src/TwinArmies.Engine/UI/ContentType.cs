namespace TwinArmies.Engine.UI;

/// <summary>What an input field accepts.</summary>
public enum ContentType
{
    Standard = 0,

    /// <summary>Digits with an optional leading minus.</summary>
    IntegerNumber,

    /// <summary>Digits, one decimal point and an optional leading minus.</summary>
    DecimalNumber,

    /// <summary>ASCII letters and digits only.</summary>
    Alphanumeric,

    /// <summary>Letters, single spaces, apostrophes and hyphens; each word starts with a capital.</summary>
    Name,

    /// <summary>The characters of an address, one @, no two dots in a row.</summary>
    EmailAddress,
}
