using TableGames;

namespace Trivanta;

/// <summary>A Teen Patti bubble: plain text, no colour step.</summary>
public sealed class UserMessagePopup : MessagePopup
{
    protected override TableGame Game => TeenPattiGame.Rules;

    protected override int MaxText => MaxLength;
}
