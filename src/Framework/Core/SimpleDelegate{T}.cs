namespace Nuvia.Framework.Delegates;

/// <summary>Callback of an asynchronous framework operation that hands back one result.</summary>
public delegate void SimpleDelegate<T>(T item);
