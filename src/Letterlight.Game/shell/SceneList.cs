namespace Letterlight.Game.Shell;

/// <summary>The scenes of the game; a scene's name is its member name.</summary>
public enum SceneList
{
    none = 0,
    main = 1,
    album = 2,
    xcollection = 3,
    myroom = 4,
    storycover = 5,
    story = 6,
    boyselect = 7,
    datemap = 8,
    tutorial = 9,
    intro = 10,
    resource = 11,
    permission = 12,
}
