/*
 * Three platform kinds; an unset value reads as Android, which is zero.
 */
namespace Engine;

public enum PlatformKind
{
    Android,
    IPhonePlayer,
    Desktop,
}
