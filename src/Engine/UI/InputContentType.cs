namespace Engine;

/// <summary>What an input field accepts, typed or set by code.</summary>
public enum InputContentType
{
    /// <summary>Any printable character.</summary>
    Standard,
    /// <summary>Digits, with one minus sign in front.</summary>
    IntegerNumber,
    /// <summary>Digits and one decimal point, with one minus sign in front.</summary>
    DecimalNumber,
    /// <summary>Letters a-z, A-Z and digits.</summary>
    Alphanumeric,
    /// <summary>Letters, digits, one "@", dots (never two in a row) and the other characters an address may hold.</summary>
    EmailAddress,
    /// <summary>Any printable character, shown as asterisks.</summary>
    Password,
}
