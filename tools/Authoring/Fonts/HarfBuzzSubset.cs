using System.Runtime.InteropServices;
using HarfBuzzSharp;

namespace Authoring.Fonts;

/// <summary>
/// Cuts a font down to a set of characters with HarfBuzz's subsetter. HarfBuzzSharp exports the
/// hb-subset functions from its native library but wraps none of them, so the few we need are
/// declared here.
/// </summary>
internal static class HarfBuzzSubset
{
    private const string Library = "libHarfBuzzSharp";

    /// <summary>The subset font file: every glyph the characters need (with the glyphs their layout rules reach), nothing else.</summary>
    public static byte[] Cut(Face source, IEnumerable<int> codepoints)
    {
        var input = hb_subset_input_create_or_fail();
        if (input == IntPtr.Zero)
        {
            throw new AuthoringException("HarfBuzz could not create a subset input (out of memory?).");
        }

        try
        {
            var unicodes = hb_subset_input_unicode_set(input);
            foreach (var codepoint in codepoints)
            {
                hb_set_add(unicodes, (uint)codepoint);
            }

            var subset = hb_subset_or_fail(source.Handle, input);
            if (subset == IntPtr.Zero)
            {
                throw new AuthoringException("HarfBuzz failed to subset the face.");
            }

            try
            {
                return CopyBlob(hb_face_reference_blob(subset));
            }
            finally
            {
                hb_face_destroy(subset);
            }
        }
        finally
        {
            hb_subset_input_destroy(input);
        }
    }

    private static byte[] CopyBlob(IntPtr blob)
    {
        try
        {
            var data = hb_blob_get_data(blob, out var length);
            if (data == IntPtr.Zero || length == 0)
            {
                throw new AuthoringException("HarfBuzz produced an empty subset.");
            }

            var bytes = new byte[length];
            Marshal.Copy(data, bytes, 0, (int)length);
            return bytes;
        }
        finally
        {
            hb_blob_destroy(blob);
        }
    }

    [DllImport(Library)]
    private static extern IntPtr hb_subset_input_create_or_fail();

    [DllImport(Library)]
    private static extern void hb_subset_input_destroy(IntPtr input);

    [DllImport(Library)]
    private static extern IntPtr hb_subset_input_unicode_set(IntPtr input);

    [DllImport(Library)]
    private static extern void hb_set_add(IntPtr set, uint codepoint);

    [DllImport(Library)]
    private static extern IntPtr hb_subset_or_fail(IntPtr source, IntPtr input);

    [DllImport(Library)]
    private static extern IntPtr hb_face_reference_blob(IntPtr face);

    [DllImport(Library)]
    private static extern void hb_face_destroy(IntPtr face);

    [DllImport(Library)]
    private static extern IntPtr hb_blob_get_data(IntPtr blob, out uint length);

    [DllImport(Library)]
    private static extern void hb_blob_destroy(IntPtr blob);
}
