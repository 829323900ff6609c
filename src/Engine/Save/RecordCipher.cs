using System.Security.Cryptography;
using System.Text;

namespace Engine.Save;

/// <summary>
/// Seals one record. Blob layout (version 1):
/// <c>[1 version][16 salt][12 nonce][16 tag][ciphertext]</c>. The key is PBKDF2-HMAC-SHA256 of the UTF-8 password
/// with the blob's salt (10,000 iterations, 32 bytes); the cipher is AES-256-GCM. The nonce is fresh on every write;
/// the salt is fresh for each password once per process, and the key derived for it is kept, so a save costs the
/// cipher and not another key derivation (the game saves at every day end). The version byte and the record id are
/// authenticated too, so a blob copied under another record's name fails its check instead of loading as the wrong
/// record.
/// </summary>
internal static class RecordCipher
{
    public const byte Version = 1;

    /// <summary>About 4 ms here: enough to slow guessing a password, cheap enough for a save every few seconds.</summary>
    public const int Iterations = 10_000;

    const int SaltSize = 16;
    const int NonceSize = 12;
    const int TagSize = 16;
    const int KeySize = 32;
    const int HeaderSize = 1 + SaltSize + NonceSize + TagSize;

    // Keeps our ids distinct from any other plain SHA-256 of the same text (the key doubles as the password).
    const string IdPrefix = "engine.save.record:";

    /// <summary>The name a record is stored under: lower-case hex SHA-256, so the key never sits in the file.</summary>
    public static string RecordId(string key) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(IdPrefix + key)));

    public static bool IsRecordId(string name)
    {
        if (name.Length != 64) return false;
        foreach (var c in name)
            if (!char.IsAsciiDigit(c) && c is not (>= 'a' and <= 'f')) return false;
        return true;
    }

    public static byte[] Seal(string password, string recordId, ReadOnlySpan<byte> plain)
    {
        var blob = new byte[HeaderSize + plain.Length];
        blob[0] = Version;
        var salt = blob.AsSpan(1, SaltSize);
        var nonce = blob.AsSpan(1 + SaltSize, NonceSize);
        var tag = blob.AsSpan(1 + SaltSize + NonceSize, TagSize);
        var sealing = SealingKey(password);
        sealing.Salt.CopyTo(salt);
        RandomNumberGenerator.Fill(nonce);

        using var aes = new AesGcm(sealing.Key, TagSize);
        aes.Encrypt(nonce, plain, blob.AsSpan(HeaderSize), tag, AssociatedData(recordId));
        return blob;
    }

    /// <summary>Checks and decrypts a blob; false with a reason when it is malformed or fails authentication.</summary>
    public static bool TryOpen(string password, string recordId, byte[] blob, out byte[]? plain, out string? error)
    {
        plain = null;
        if (blob.Length < HeaderSize)
        {
            error = $"record {Short(recordId)} is cut short ({blob.Length} bytes)";
            return false;
        }
        if (blob[0] != Version)
        {
            error = $"record {Short(recordId)} has an unknown layout ({blob[0]})";
            return false;
        }

        var salt = blob.AsSpan(1, SaltSize);
        var nonce = blob.AsSpan(1 + SaltSize, NonceSize);
        var tag = blob.AsSpan(1 + SaltSize + NonceSize, TagSize);
        var cipher = blob.AsSpan(HeaderSize);
        var output = new byte[cipher.Length];

        var key = OpeningKey(password, salt);
        try
        {
            using var aes = new AesGcm(key, TagSize);
            aes.Decrypt(nonce, cipher, tag, output, AssociatedData(recordId));
        }
        catch (AuthenticationTagMismatchException)
        {
            error = $"record {Short(recordId)} failed its integrity check (damaged, or written with another password)";
            return false;
        }

        plain = output;
        error = null;
        return true;
    }

    /// <summary>True when the blob names a layout later than <see cref="Version"/>: written by a newer version.</summary>
    public static bool IsNewerLayout(byte[] blob) => blob.Length > 0 && blob[0] > Version;

    /// <summary>Enough of an id to tell records apart in a log line.</summary>
    public static string Short(string recordId) => recordId.Length > 8 ? recordId[..8] : recordId;

    sealed record DerivedKey(string Password, byte[] Salt, byte[] Key);

    static readonly object KeyLock = new();
    static readonly Dictionary<string, DerivedKey> SealingKeys = new(StringComparer.Ordinal);
    static readonly List<DerivedKey> OpeningKeys = new();

    // Enough for the records of a few passwords; older keys are derived again when needed.
    const int OpeningKeysKept = 8;

    static DerivedKey SealingKey(string password)
    {
        lock (KeyLock)
        {
            if (SealingKeys.TryGetValue(password, out var kept)) return kept;
            var salt = new byte[SaltSize];
            RandomNumberGenerator.Fill(salt);
            var key = new byte[KeySize];
            DeriveKey(password, salt, key);
            var made = new DerivedKey(password, salt, key);
            SealingKeys[password] = made;
            Remember(made);
            return made;
        }
    }

    static byte[] OpeningKey(string password, ReadOnlySpan<byte> salt)
    {
        lock (KeyLock)
        {
            foreach (var kept in OpeningKeys)
                if (kept.Password == password && salt.SequenceEqual(kept.Salt)) return kept.Key;
            var key = new byte[KeySize];
            DeriveKey(password, salt, key);
            Remember(new DerivedKey(password, salt.ToArray(), key));
            return key;
        }
    }

    static void Remember(DerivedKey key)
    {
        OpeningKeys.Insert(0, key);
        if (OpeningKeys.Count > OpeningKeysKept) OpeningKeys.RemoveAt(OpeningKeys.Count - 1);
    }

    static void DeriveKey(string password, ReadOnlySpan<byte> salt, Span<byte> key)
    {
        var secret = Encoding.UTF8.GetBytes(password);
        try { Rfc2898DeriveBytes.Pbkdf2(secret, salt, key, Iterations, HashAlgorithmName.SHA256); }
        finally { CryptographicOperations.ZeroMemory(secret); }
    }

    static byte[] AssociatedData(string recordId)
    {
        var data = new byte[1 + recordId.Length];
        data[0] = Version;
        Encoding.ASCII.GetBytes(recordId, data.AsSpan(1));
        return data;
    }
}
