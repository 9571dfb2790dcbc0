namespace Engine.Storage;

/// <summary>
/// One stored value. Floats are kept as their 32-bit pattern so that equality, and the file,
/// distinguish −0 from 0 and keep every NaN payload.
/// </summary>
internal readonly record struct StoreEntry(StoreEntryKind Kind, int Number, string? Text)
{
    public static StoreEntry FromInt(int value) => new(StoreEntryKind.Int, value, null);

    public static StoreEntry FromFloat(float value) => new(StoreEntryKind.Float, BitConverter.SingleToInt32Bits(value), null);

    public static StoreEntry FromFloatBits(int bits) => new(StoreEntryKind.Float, bits, null);

    public static StoreEntry FromString(string value) => new(StoreEntryKind.String, 0, value);

    public float FloatValue => BitConverter.Int32BitsToSingle(Number);
}
