namespace Rummy;

/// <summary>Whether the offline practice tutorial runs.</summary>
public enum GameModeType
{
    None = 0,
    Tutorial = 1,
    Normal = 2,
}
