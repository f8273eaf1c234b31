namespace Letterlight.Game.Monetization.Gif;

public sealed partial class AdGifDecoder
{
    public enum Status
    {
        StatusOk = 0,
        StatusFormatError = 1,
        StatusOpenError = 2,
    }

    /// <summary>
    /// One composed frame: the whole canvas as RGBA bytes, bottom row first, and how long it shows.
    /// The decoder reuses <see cref="Image"/> for the next frame: whoever keeps a frame copies it.
    /// </summary>
    public sealed class GifFrame
    {
        public GifFrame(byte[] image, float delay)
        {
            Image = image;
            Delay = delay;
        }

        public byte[] Image { get; }

        /// <summary>Seconds.</summary>
        public float Delay { get; }

        /// <summary>A frame that owns a copy of the bytes (for a frame cache).</summary>
        public GifFrame Copy() => new((byte[])Image.Clone(), Delay);
    }
}
