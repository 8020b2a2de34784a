namespace Nuvia.Framework.Delegates;

/// <summary>Callback of an asynchronous framework operation that hands back two results.</summary>
public delegate void SimpleDelegate<T, U>(T itemT, U itemU);
