/*
 * Starts Cuqui on the floor facing the west wall below a curtain, holds the up key for five
 * seconds of game time and checks the greatest height she reached. Each curtain is tried at 60 and
 * 144 frames a second, since the size of a step could change how she meets the cloth.
 */
using Bichopolis.Play.Tests.Rooms;

namespace Bichopolis.Play.Tests.Kitchen;

/// <summary>The west window's curtains: climbing the wall behind them, Cuqui goes on up the cloth past where a hem would hang.</summary>
public sealed class KitchenCurtainTests
{
    [Theory]
    [InlineData(-6f, 60)]
    [InlineData(-6f, 144)]
    [InlineData(6f, 60)]
    [InlineData(6f, 144)]
    public void Climbing_the_west_wall_under_a_curtain_she_goes_on_up_the_cloth(float z, int framesPerSecond)
    {
        using var room = new RoomHost("Cocina", framesPerSecond);
        // Marked before the first step, because the invitation's window would stop the roach.
        StatsManager.Instance!.AddToWindowsShownList("Invitacion");
        room.Step();
        var roach = GameObject.Find("Roach")!.GetComponent<Roach>()!;
        roach.useTimer = false;
        roach.transform.SetPositionAndRotation(new Vector3(-21f, 0.3f, z), Quaternion.Euler(0f, 270f, 0f));
        for (int i = 0; i < 10; i++) room.Step();

        room.Input.Press(room.Frame + 1, KeyCode.UpArrow);
        float highest = 0f;
        // 300 frames at 60 a second, 720 at 144.
        for (int i = 0; i < framesPerSecond * 5; i++)
        {
            room.Step();
            highest = MathF.Max(highest, roach.transform.position.y);
        }
        Assert.True(highest > 14f, $"she stopped at {highest} high, at {roach.transform.position} on '{roach.curretSurfaceTag}'");
    }
}
