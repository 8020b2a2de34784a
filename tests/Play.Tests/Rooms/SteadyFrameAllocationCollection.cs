namespace Bichopolis.Play.Tests.Rooms;

/// <summary>The steady-frame checks run alone, with no other test of the assembly at the same time.</summary>
[CollectionDefinition(nameof(SteadyFrameAllocationTests), DisableParallelization = true)]
public sealed class SteadyFrameAllocationCollection
{
}
