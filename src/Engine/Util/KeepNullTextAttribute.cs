namespace Engine;

/// <summary>
/// Marks a text member of a payload record whose absence means something: <see cref="JsonMapping"/> leaves it null
/// when the key is missing or null, instead of reading it as "".
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class KeepNullTextAttribute : Attribute;
