using Bichopolis.Content.Rooms.Town;
using Bichopolis.Play.Tests.Rooms;

namespace Bichopolis.Play.Tests.Town;

/// <summary>Cuqui cannot leave the town, whatever she climbs and however fast the frames come.</summary>
public sealed class TownSealTests
{
    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(20)]
    public void Walking_and_climbing_along_every_wall_corner_and_edge_she_stays_inside(int framesPerSecond) =>
        SealedRoomCheck.AssertCuquiStaysInside(TownScene.Name, TownRoom.Interior, framesPerSecond);

    [Fact]
    public void Put_anywhere_outside_she_is_back_inside_at_once() =>
        SealedRoomCheck.AssertLiftedBackFromOutside(TownScene.Name, TownRoom.Interior);
}
