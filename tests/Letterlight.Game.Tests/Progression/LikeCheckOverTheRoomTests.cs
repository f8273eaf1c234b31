/*
 * Opens the like check from the room's like button at episode 5 and checks that its make-up button
 * both closes it and moves the room from toggle 2 to toggle 0.
 */
using Letterlight.Game.Progression;
using Letterlight.Game.Progression.Layouts;

namespace Letterlight.Game.Tests.Progression;

public sealed class LikeCheckOverTheRoomTests
{
    [Fact]
    public void Make_up_over_the_room_switches_to_the_basic_looks()
    {
        using var room = new Room.RoomGame(save: d => d.Episode.data = 5);
        room.EndIntro();
        Assert.True(room.Room.toggles[2].Value);
        room.Game.H.Tap(MyRoomLayout.LikeButton);
        var check = room.Room.ActiveLayers.OfType<likecheckpopup>().Single();
        room.Game.H.Tap(LikeCheckLayout.MakeupButton);
        Assert.True(check.IsDestroyed);
        Assert.True(room.Room.toggles[0].Value);
    }
}
