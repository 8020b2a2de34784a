namespace Nuvia.Framework.Delegates;

/// <summary>Callback of an asynchronous framework operation that hands back nothing.</summary>
public delegate void SimpleDelegate();
