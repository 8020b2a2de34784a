using Bichopolis.Play.Tests.Rooms;

namespace Bichopolis.Play.Tests.Dining;

/// <summary>Cuqui cannot leave the dining rooms, whatever she climbs and however fast the frames come.</summary>
public sealed class DiningSealTests
{
    /// <summary>The dining room's air: 56 × 44 on the floor at y 0, up to the ceiling at 30.</summary>
    private static readonly Bounds Interior = new(new Vector3(0f, 15f, 0f), new Vector3(56f, 30f, 44f));

    // The three rooms share their walls and furniture; the easy one is driven at every frame rate.
    [Theory]
    [InlineData("Comedor1", 60)]
    [InlineData("Comedor1", 144)]
    [InlineData("Comedor1", 30)]
    [InlineData("Comedor1", 20)]
    [InlineData("Comedor0", 60)]
    [InlineData("Comedor2", 60)]
    public void Walking_and_climbing_along_every_wall_corner_and_edge_she_stays_inside(string scene, int framesPerSecond) =>
        SealedRoomCheck.AssertCuquiStaysInside(scene, Interior, framesPerSecond);

    [Theory]
    [InlineData("Comedor0")]
    [InlineData("Comedor1")]
    [InlineData("Comedor2")]
    public void Put_anywhere_outside_she_is_back_inside_at_once(string scene) =>
        SealedRoomCheck.AssertLiftedBackFromOutside(scene, Interior);
}
