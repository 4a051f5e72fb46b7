using System.Globalization;

namespace Rummy;

/// <summary>
/// The label under one hand group: the template to make, its icon, its text and the group's share of the score.
/// A group of fewer than two cards has no label (<see cref="Template"/> null) but still adds its points.
/// </summary>
public readonly record struct GroupLabel(string? Template, string? Icon, string? Text, int Adds)
{
    public const string Pure = "GroupType_Pure";
    public const string Impure = "GroupType_Impure";
    public const string Set = "GroupType_set";
    public const string Invalid = "GroupType_Invalid";
    public const string ValidIcon = "valid";
    public const string InvalidIcon = "invalid";

    /// <summary>The label of one group of <paramref name="hand"/>, under the hand's conditions.</summary>
    public static GroupLabel For<T>(IReadOnlyList<T> group, IReadOnlyList<IReadOnlyList<T>> hand) where T : IHandCard =>
        For(MeldRules.Classify(group), group.Count, MeldRules.GroupPoint(group),
            MeldRules.CheckOnlyPureSequence(hand), MeldRules.CheckPureImpureSequence(hand));

    /// <param name="onlyPure">The hand has a pure sequence.</param>
    /// <param name="pureImpure">The hand has a pure sequence and at least two sequences.</param>
    public static GroupLabel For(MeldKind kind, int cardCount, int points, bool onlyPure, bool pureImpure)
    {
        var adds = MeldRules.ScoreShare(kind, cardCount, points, onlyPure, pureImpure);
        if (cardCount < 2) return new GroupLabel(null, null, null, adds);
        var p = points.ToString(CultureInfo.InvariantCulture);
        return kind switch
        {
            MeldKind.Pure => new GroupLabel(Pure, ValidIcon, "Pure Sequence", adds),
            MeldKind.Impure when onlyPure => new GroupLabel(Impure, ValidIcon, "Impure Sequence", adds),
            MeldKind.Impure => new GroupLabel(Impure, InvalidIcon, "Impure Sequence (" + p + ")", adds),
            MeldKind.Set when pureImpure => new GroupLabel(Set, ValidIcon, "Set", adds),
            MeldKind.Set => new GroupLabel(Set, InvalidIcon, "Set (" + p + ")", adds),
            _ => new GroupLabel(Invalid, InvalidIcon, "Invalid (" + p + ")", adds),
        };
    }
}
