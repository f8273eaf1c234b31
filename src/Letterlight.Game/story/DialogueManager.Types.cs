namespace Letterlight.Game.Story;

public sealed partial class DialogueManager
{
    /// <summary>The script folders; a member's name is its folder's name.</summary>
    public enum FolderCategory
    {
        normal = 0,
        date = 1,
        sp_date = 2,
        festival = 3,
        ending = 4,
        prologue = 5,
    }

    /// <summary>Directions of a line (<c>Ani_1</c>, <c>Ani_2</c>); the detail is <c>Dt_1</c>, <c>Dt_2</c>.</summary>
    public enum DIRECT
    {
        none = 0,
        minicut = 1,
        illustOn = 2,
        illustOff = 3,
        InsertImage = 4,
        fade = 5,
        Shake = 6,
        profile = 7,
        rainStart = 8,
        rainEnd = 9,
        fallingStar = 10,
        fallingStarEnd = 11,
    }

    /// <summary>The kind of branch on a line, tested in this order: three answers, two answers, a minicut.</summary>
    public enum BranchType
    {
        None = 0,
        NormalChoice = 1,
        PayChoice = 2,
        Minicut = 3,
    }

    /// <summary>One line of a story script, as the XML reader fills it (absent fields keep these defaults).</summary>
    public sealed class dialogue
    {
        public int Idx = -1;
        public int Ani_1;
        public string Dt_1 = "";
        public int Ani_2;
        public string Dt_2 = "";
        public string Bg = "";
        public string Bgm = "";
        public string Sfx = "";
        public string name = "";
        public string ch_1 = "";
        public string ch_2 = "";
        public string ch_3 = "";
        public int face_1 = 1;
        public int face_2 = 1;
        public int face_3 = 1;
        public int fc = -1;
        public string m1 = "";
        public string m2 = "";
        public string m3 = "";
        public string md_1 = "";
        public string md_2 = "";
        public string md_3 = "";
        public int mask = -1;
    }
}
