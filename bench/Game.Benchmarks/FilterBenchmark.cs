using System.Text;
using System.Text.RegularExpressions;
using BenchmarkDotNet.Attributes;
using WrongFilter;

namespace Game.Benchmarks;

/// <summary>
/// The banned-word filter over 1 MB of text with 2,000 words, against a regular expression that
/// alternates the same words. The clean text has no banned word, so every position is looked at; the
/// dirty one has one about every 200 words.
/// </summary>
[MemoryDiagnoser]
public class FilterBenchmark
{
    private const int WordCount = 2_000;
    private const int TextLength = 1 << 20;

    private SlangFilter _filter = null!;
    private Regex _compiled = null!;
    private Regex _upperCompiled = null!;
    private string _clean = "";
    private string _dirty = "";

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(20240601);
        var words = new HashSet<string>(StringComparer.Ordinal);
        while (words.Count < WordCount)
        {
            words.Add(Word(random, 4, 8));
        }

        _filter = new SlangFilter();
        foreach (var word in words)
        {
            _filter.AddSlang(word);
        }

        var pattern = string.Join("|", words.OrderByDescending(w => w.Length).Select(Regex.Escape));
        _compiled = new Regex(pattern, RegexOptions.IgnoreCase | RegexOptions.CultureInvariant | RegexOptions.Compiled);
        // The same words without case folding, matched against the upper-cased text, as the filter does.
        _upperCompiled = new Regex(pattern, RegexOptions.CultureInvariant | RegexOptions.Compiled);

        var banned = words.ToArray();
        var clean = new StringBuilder(TextLength + 16);
        var dirty = new StringBuilder(TextLength + 16);
        var count = 0;
        while (clean.Length < TextLength)
        {
            // Text words of 2 and 3 letters can never hold a banned word of 4 or more.
            var word = Word(random, 2, 3).ToLowerInvariant();
            clean.Append(word).Append(' ');
            dirty.Append(++count % 200 == 0 ? banned[random.Next(banned.Length)].ToLowerInvariant() : word).Append(' ');
        }

        _clean = clean.ToString(0, TextLength);
        _dirty = dirty.ToString(0, TextLength);
        if (_filter.IsWrongString(_clean) || _compiled.IsMatch(_clean) || !_filter.IsWrongString(_dirty))
        {
            throw new InvalidOperationException("The texts are not what the benchmark needs.");
        }

        if (_filter.Filter(_dirty) != _compiled.Replace(_dirty, m => new string('*', m.Length)))
        {
            throw new InvalidOperationException("The filter and the expression mask different words.");
        }
    }

    [Benchmark(Baseline = true)]
    public bool IsWrongString_trie() => _filter.IsWrongString(_clean);

    [Benchmark]
    public bool IsMatch_regex_compiled() => _compiled.IsMatch(_clean);

    [Benchmark]
    public bool IsMatch_regex_compiled_on_upper_text() => _upperCompiled.IsMatch(_clean.ToUpperInvariant());

    [Benchmark]
    public string Filter_trie() => _filter.Filter(_dirty);

    [Benchmark]
    public string Replace_regex_compiled() => _compiled.Replace(_dirty, static m => new string('*', m.Length));

    [Benchmark]
    public string Replace_regex_compiled_on_upper_text()
    {
        var masked = _dirty.ToCharArray();
        foreach (var match in _upperCompiled.EnumerateMatches(_dirty.ToUpperInvariant()))
        {
            masked.AsSpan(match.Index, match.Length).Fill('*');
        }

        return new string(masked);
    }

    private static string Word(Random random, int min, int max)
    {
        var letters = new char[random.Next(min, max + 1)];
        for (var i = 0; i < letters.Length; i++)
        {
            letters[i] = (char)('A' + random.Next(26));
        }

        return new string(letters);
    }
}
