namespace Bichopolis.PlatformServer.Progress;

/// <summary>
/// One judgement of a question window: its content name, whether every answer was right, and the
/// window's tally of wrong and right inputs ("Incorrectas: 1, Correctas: 4") when it gave one.
/// </summary>
public sealed record Judgement(string Question, bool? Right, int? WrongInputs, int? RightInputs);
