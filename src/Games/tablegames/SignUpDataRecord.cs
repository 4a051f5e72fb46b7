/*
 * Holds sign-up fields whose user and table types each subclass picks.
 */
namespace TableGames;

/// <summary>The SIGNUP reply's "data".</summary>
public abstract class SignUpDataRecord<TUser, TSelect>
{
    public List<TSelect>? selectTable;
    public TUser? userData;
    public bool isFreshSignup;
}
