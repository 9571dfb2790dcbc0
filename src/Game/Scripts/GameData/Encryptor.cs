using System.Security.Cryptography;
using System.Text;
using System.Text.Unicode;
using Engine.Resources;
using Engine.Runtime;

namespace Game;

/// <summary>
/// The table files' codec: Base64 text (line breaks allowed) of AES-128-ECB ciphertext with PKCS #7
/// padding, of UTF-8 text. The key is the first 16 bytes of the passphrase's UTF-8 form.
/// </summary>
/// <remarks>
/// Decrypting (every start) uses the game's own <see cref="Aes128Decryptor"/> and touches no
/// System.Security.Cryptography type, so a start never loads that assembly or OpenSSL; encrypting
/// (the authoring tool and tests) uses .NET's <see cref="Aes"/>.
/// <para>
/// Decryption reports every way a file can be damaged as a reason instead of an exception: the game
/// cannot run without its tables, and start-up has to say which file is broken and why.
/// </para>
/// </remarks>
public static class Encryptor
{
    /// <summary>The resource folder the game loads the encrypted table files from.</summary>
    public const string EncryptDataFolderName = "GameData";

    private const int BlockBytes = 16;

    /// <summary>The passphrase the program handed the game, or "" when it handed none that can be used.</summary>
    internal static string privateKey16 =>
        TablePassphrase.TryGetHanded(App.Current.Settings, out var passphrase, out _) ? passphrase : "";

    /// <summary>
    /// The shipped files are encrypted by the authoring tool ahead of time, so the game build has
    /// nothing to do here.
    /// </summary>
    public static void EncryptBytesFiles()
    {
    }

    /// <summary>The decrypted text of "GameData/<paramref name="FileName"/>", or "" with an error logged when it cannot be read.</summary>
    public static string DecryptBytesFile(string FileName)
    {
        if (!TablePassphrase.TryGetHanded(App.Current.Settings, out var passphrase, out var problem)
            || !TryDecryptBytesFile(App.Current.Resources, passphrase, FileName, out var text, out problem))
        {
            App.Current.Log.Error($"Table file \"{EncryptDataFolderName}/{FileName}\": {problem}");
            return "";
        }

        return text;
    }

    /// <summary>Loads "GameData/<paramref name="FileName"/>" from <paramref name="resources"/> and decrypts it.</summary>
    public static bool TryDecryptBytesFile(ResourceLibrary resources, string passphrase, string FileName, out string text, out string problem)
    {
        var path = EncryptDataFolderName + "/" + FileName;
        var asset = resources.Load<TextAsset>(path);
        if (asset is null)
        {
            text = "";
            problem = "is missing";
            return false;
        }

        // A table is read once; its encrypted text (as large as the table) need not stay in the cache.
        resources.Forget<TextAsset>(path);
        return TryDecrypt(asset.Text, passphrase, out text, out problem);
    }

    /// <summary>Decrypts with the shipped passphrase; "" with a warning when that fails.</summary>
    public static string Decrypt(string data)
    {
        if (!TryDecrypt(data, privateKey16, out var text, out var problem))
        {
            App.Current.Log.Warning($"Encryptor: the text cannot be decrypted: it {problem}");
            return "";
        }

        return text;
    }

    /// <summary>
    /// Base64-decodes <paramref name="data"/>, decrypts it with the key of <paramref name="passphrase"/>
    /// and decodes UTF-8. On failure <paramref name="problem"/> completes the sentence "The file …".
    /// </summary>
    public static bool TryDecrypt(string data, string passphrase, out string text, out string problem)
    {
        text = "";
        if (Encoding.UTF8.GetByteCount(passphrase ?? "") < TablePassphrase.MinimumBytes)
        {
            problem = "cannot be decrypted: the table passphrase is not set or shorter than 16 bytes";
            return false;
        }

        data ??= "";
        var cipher = new byte[data.Length / 4 * 3 + 3];
        if (!Convert.TryFromBase64String(data, cipher, out var cipherLength))
        {
            problem = "is not Base64 text";
            return false;
        }

        if (cipherLength == 0 || cipherLength % BlockBytes != 0)
        {
            problem = $"is not AES data: {cipherLength} bytes is not a whole number of {BlockBytes}-byte blocks";
            return false;
        }

        // Our own AES, not .NET's: that would load System.Security.Cryptography and OpenSSL (about 5 MB
        // resident) into every start. Padding is checked here, as a reason rather than an exception.
        var plain = cipher.AsSpan(0, cipherLength);
        new Aes128Decryptor(KeyOf(passphrase!)).DecryptEcb(plain);
        var padding = plain[^1];
        if (padding is 0 or > BlockBytes || plain[(plain.Length - padding)..].ContainsAnyExcept(padding))
        {
            problem = "does not decrypt with the table passphrase (bad padding: a different key, or a damaged file)";
            return false;
        }

        var body = plain[..^padding];
        if (!Utf8.IsValid(body))
        {
            problem = "does not decrypt to UTF-8 text (a different key, or a damaged file)";
            return false;
        }

        text = Encoding.UTF8.GetString(body);
        problem = "";
        return true;
    }

    /// <summary>Encrypts with the shipped passphrase. Authoring only: the game never encrypts.</summary>
    public static string Encrypt(string data) => Encrypt(data, privateKey16);

    /// <summary>UTF-8 bytes of <paramref name="data"/>, encrypted with the key of <paramref name="passphrase"/>, as Base64 text.</summary>
    /// <exception cref="ArgumentException">The passphrase is shorter than 16 bytes.</exception>
    public static string Encrypt(string data, string passphrase, Base64FormattingOptions formatting = Base64FormattingOptions.None)
    {
        using var aes = CreateRijndaelManaged(passphrase);
        return Convert.ToBase64String(aes.EncryptEcb(Encoding.UTF8.GetBytes(data ?? ""), PaddingMode.PKCS7), formatting);
    }

    /// <summary>The table cipher keyed with the shipped passphrase.</summary>
    public static Aes CreateRijndaelManaged() => CreateRijndaelManaged(privateKey16);

    /// <summary>AES with a 128-bit block and key (the first 16 UTF-8 bytes of <paramref name="passphrase"/>), ECB, PKCS #7.</summary>
    /// <exception cref="ArgumentException">The passphrase is shorter than 16 bytes.</exception>
    public static Aes CreateRijndaelManaged(string passphrase)
    {
        var aes = Aes.Create();
        aes.Key = KeyOf(passphrase);
        aes.Mode = CipherMode.ECB;
        aes.Padding = PaddingMode.PKCS7;
        return aes;
    }

    /// <summary>The AES-128 key of <paramref name="passphrase"/>: the first 16 bytes of its UTF-8 form.</summary>
    /// <remarks>Shared by both directions, so it must name no System.Security.Cryptography type: the decrypt path would load that assembly.</remarks>
    /// <exception cref="ArgumentException">The passphrase is shorter than 16 bytes.</exception>
    private static byte[] KeyOf(string passphrase)
    {
        var bytes = Encoding.UTF8.GetBytes(passphrase ?? "");
        if (bytes.Length < TablePassphrase.MinimumBytes)
        {
            throw new ArgumentException($"The table passphrase must be at least {TablePassphrase.MinimumBytes} bytes of UTF-8.", nameof(passphrase));
        }

        return bytes[..TablePassphrase.MinimumBytes];
    }
}
