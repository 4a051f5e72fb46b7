using TableGames;

namespace Trivanta;

/// <summary>A Teen Patti bubble: the text only, no colour step.</summary>
public sealed class UserMessagePopup : MessagePopup
{
    protected override TableGame Game => TeenPattiGame.Rules;
}
