using System.Buffers;
using System.Numerics;
using System.Runtime.InteropServices;
using K4os.Compression.LZ4;
using Wingburst.Platform.Audio;
using Wingburst.Platform.Rendering;

namespace Wingburst.Platform.Baking;

/// <summary>
/// One picture or clip in the art cache's index: where its squeezed data lies, how long it is
/// there, and what it is.
/// </summary>
internal sealed class PackEntry
{
    private const byte SpriteKind = 0;
    private const byte ClipKind = 1;

    // Nothing the game draws or plays comes near these; a larger number is a damaged index.
    private const int MaxSide = 8192;
    private const int MaxSamples = 1 << 26;

    private Sprite? sprite;
    private AudioClip? clip;

    private PackEntry(string key)
    {
        Key = key;
    }

    public string Key { get; }
    public int Page { get; set; }

    /// <summary>Where its squeezed bytes start, from the start of the data, just after the index.</summary>
    public long Offset { get; set; }

    /// <summary>How many bytes it takes in the file, squeezed.</summary>
    public int StoredLength { get; private set; }

    /// <summary>Its squeezed bytes, while it is being written.</summary>
    public byte[] Stored { get; private set; } = [];

    public long Length => sprite != null ? (long)sprite.Width * sprite.Height * 4 : clip!.SampleCount * (long)sizeof(float);

    public static PackEntry Of(string key, Sprite sprite) => new(key) { sprite = sprite };

    public static PackEntry Of(string key, AudioClip clip) => new(key) { clip = clip };

    /// <summary>The data as it is written and read, straight from the array the sprite or clip keeps.</summary>
    public Span<byte> Data => sprite != null ? sprite.Pixels : MemoryMarshal.AsBytes(clip!.Samples.AsSpan());

    /// <summary>Squeezes the data into <see cref="Stored"/>, ready to be written.</summary>
    public void Squeeze()
    {
        // The room is borrowed: the write runs beside play, and only the squeezed bytes stay.
        var data = Data;
        var room = ArrayPool<byte>.Shared.Rent(LZ4Codec.MaximumOutputSize(data.Length));
        try
        {
            StoredLength = data.IsEmpty ? 0 : LZ4Codec.Encode(data, room, LZ4Level.L00_FAST);
            Stored = room.AsSpan(0, StoredLength).ToArray();
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(room);
        }
    }

    /// <summary>Inflates <paramref name="stored"/> into <paramref name="data"/>, which must be exactly as long as the entry.</summary>
    public void Inflate(ReadOnlySpan<byte> stored, Span<byte> data)
    {
        var made = data.IsEmpty ? 0 : LZ4Codec.Decode(stored, data);
        if (made != data.Length)
        {
            throw new InvalidDataException($"the entry '{Key}' does not inflate to its size");
        }
    }

    public void Add(ArtSet set)
    {
        if (sprite != null)
        {
            set.Sprites[Key] = sprite;
        }
        else
        {
            set.Clips[Key] = clip!;
        }
    }

    public void Write(BinaryWriter w)
    {
        w.Write(sprite != null ? SpriteKind : ClipKind);
        w.Write(Key);
        w.Write(Page);
        w.Write(Offset);
        w.Write(StoredLength);
        if (sprite != null)
        {
            w.Write(sprite.Name);
            w.Write(sprite.Width);
            w.Write(sprite.Height);
            w.Write(sprite.PixelsPerUnit);
            Write(w, sprite.Pivot.X, sprite.Pivot.Y, sprite.Border.X, sprite.Border.Y, sprite.Border.Z, sprite.Border.W);
        }
        else
        {
            w.Write(clip!.Name);
            w.Write(clip.SampleRate);
            w.Write(clip.SampleCount);
        }
    }

    /// <summary>
    /// Reads an entry: a picture whose pixels, or a clip whose samples, <paramref name="fillOf"/>
    /// reads from the file into the buffer that wants them, whenever they are wanted; throws <see cref="InvalidDataException"/> for one no writer made.
    /// </summary>
    public static PackEntry Read(BinaryReader r, EntryFill fillOf)
    {
        var kind = r.ReadByte();
        var entry = new PackEntry(r.ReadString()) { Page = r.ReadInt32(), Offset = r.ReadInt64(), StoredLength = r.ReadInt32() };
        Check(entry.StoredLength >= 0, entry.Key);
        var name = r.ReadString();
        if (kind == SpriteKind)
        {
            var (width, height, ppu) = (r.ReadInt32(), r.ReadInt32(), r.ReadSingle());
            Check(width is > 0 and <= MaxSide && height is > 0 and <= MaxSide && float.IsFinite(ppu) && ppu > 0f, entry.Key);
            entry.sprite = new Sprite(name, width, height, into => fillOf(entry, into), ppu)
            {
                Pivot = new Vector2(r.ReadSingle(), r.ReadSingle()),
                Border = new Vector4(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle()),
            };
        }
        else
        {
            Check(kind == ClipKind, entry.Key);
            var (rate, count) = (r.ReadInt32(), r.ReadInt32());
            Check(rate > 0 && count is >= 0 and <= MaxSamples, entry.Key);
            entry.clip = new AudioClip(name, count, rate, () =>
            {
                var samples = GC.AllocateUninitializedArray<float>(count);
                fillOf(entry, MemoryMarshal.AsBytes(samples.AsSpan()));
                return samples;
            });
        }

        return entry;
    }

    private static void Write(BinaryWriter w, params ReadOnlySpan<float> values)
    {
        foreach (var v in values)
        {
            w.Write(v);
        }
    }

    private static void Check(bool sound, string key)
    {
        if (!sound)
        {
            throw new InvalidDataException($"the index entry '{key}' holds no picture or clip the game makes");
        }
    }
}

/// <summary>Reads an entry's data from the file and inflates it into <paramref name="into"/>, exactly its length.</summary>
internal delegate void EntryFill(PackEntry entry, Span<byte> into);
