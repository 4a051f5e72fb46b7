namespace TableGames;

/// <summary>One table of the SIGNUP reply's "selectTable" list.</summary>
public abstract class SelectTableRecord
{
    public string _id = "";
}
