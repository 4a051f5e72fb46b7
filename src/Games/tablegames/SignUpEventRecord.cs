namespace TableGames;

/// <summary>The SIGNUP reply, read from the whole envelope: the game's records fill in its parts.</summary>
public abstract class SignUpEventRecord<TData>
{
    public TData? data;

    /// <summary>The table the server puts the user at.</summary>
    public string tableId = "";
}
