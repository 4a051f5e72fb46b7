using System.Text.Json.Nodes;

namespace Rummy;

public static partial class SocketEventManager
{
    /// <summary>The hand's grouping after a layout, one list per group under its class, so a rejoin gets it back.</summary>
    public static JsonObject SCD(List<List<CardController>> groupCardList) =>
        HandReport.Build("SCD", "gCards", groupCardList, flatDeadwood: false);
}
