using Bichopolis.Content.Roaches;
using Bichopolis.Content.Windows;
using Bichopolis.Play.Tests.Rooms;

namespace Bichopolis.Play.Tests.Kitchen;

/// <summary>The sink cabinet's shut door: running up it, Cuqui goes on over its top and up the counter onto the worktop.</summary>
public sealed class KitchenCabinetDoorTests
{
    /// <summary>The counter's front face and its worktop's height.</summary>
    private const float CounterFront = 11f, Worktop = 11f;

    /// <param name="x">Where along the door she runs up: beside its west and east edges and in its middle.</param>
    [Theory]
    [InlineData(-8.4f, 60)]
    [InlineData(-8.4f, 144)]
    [InlineData(-6f, 60)]
    [InlineData(-6f, 144)]
    [InlineData(-3.6f, 60)]
    [InlineData(-3.6f, 144)]
    public void Running_up_the_shut_door_she_reaches_the_worktop(float x, int framesPerSecond)
    {
        using var room = new RoomHost(KitchenHost.Scene, framesPerSecond, stats => stats.AddToWindowsShownList(KitchenContents.Invitation));
        room.Step();
        Assert.True(GameObject.Find("CerrojoGabinete") is { activeInHierarchy: true }, "the cabinet door is not shut");
        var roach = TownlessRoach();
        roach.transform.SetPositionAndRotation(new Vector3(x, 0.3f, CounterFront - 2.5f), Quaternion.identity);
        for (int i = 0; i < 3; i++) room.Step();

        room.Input.Press(room.Frame + 1, KeyCode.UpArrow);
        float highest = 0f;
        for (int i = 0; i < framesPerSecond * 6 && roach.transform.position.y < Worktop; i++)
        {
            room.Step();
            highest = MathF.Max(highest, roach.transform.position.y);
        }
        Assert.True(roach.transform.position.y > Worktop,
            $"she got {highest:0.00} high and was left at {roach.transform.position} (up {roach.transform.up}) on '{roach.curretSurfaceTag}'");
    }

    private static Roach TownlessRoach()
    {
        var roach = GameObject.Find(PlayerRoach.ObjectName)!.GetComponent<Roach>()!;
        roach.useTimer = false;
        return roach;
    }
}
