using System.Text.Json.Nodes;

namespace Rummy;

/// <summary>
/// The hand as the server hears it: every group classified pure, impure sequence, set or deadwood (without the hand
/// conditions, so a set counts as a set even without a pure sequence), each card by its card string, groups and
/// cards in their order. All four classes are always present.
/// </summary>
public static class HandReport
{
    /// <param name="flatDeadwood">Deadwood as one flat list of cards instead of one list per group.</param>
    public static JsonObject Build<T>(string eventName, string classesKey, IReadOnlyList<IReadOnlyList<T>> groups,
        bool flatDeadwood) where T : IHandCard
    {
        var pure = new JsonArray();
        var seq = new JsonArray();
        var set = new JsonArray();
        var dwd = new JsonArray();
        foreach (var g in groups)
        {
            switch (MeldRules.Classify(g))
            {
                case MeldKind.Pure: pure.Add(Names(g)); break;
                case MeldKind.Impure: seq.Add(Names(g)); break;
                case MeldKind.Set: set.Add(Names(g)); break;
                default:
                    if (!flatDeadwood) dwd.Add(Names(g));
                    else foreach (var c in g) dwd.Add(c.name);
                    break;
            }
        }
        return new JsonObject
        {
            ["en"] = eventName,
            ["data"] = new JsonObject
            {
                [classesKey] = new JsonObject { ["pure"] = pure, ["seq"] = seq, ["set"] = set, ["dwd"] = dwd },
            },
        };
    }

    private static JsonArray Names<T>(IReadOnlyList<T> group) where T : IHandCard
    {
        var a = new JsonArray();
        foreach (var c in group) a.Add(c.name);
        return a;
    }
}
