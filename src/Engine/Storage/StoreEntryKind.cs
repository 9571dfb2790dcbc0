/*
 * Tells which StoreEntry field holds the value: Number for Int and Float, Text for String.
 */
namespace Engine.Storage;

internal enum StoreEntryKind
{
    Int,
    Float,
    String,
}
