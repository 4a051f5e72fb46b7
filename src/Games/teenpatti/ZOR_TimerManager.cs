namespace Trivanta;

/// <summary>Teen Patti's full-screen loading overlay.</summary>
public sealed class ZOR_TimerManager : TableGames.TableLoading<ZOR_TimerManager>;
