using System.Globalization;
using Vornelle.Platform.Raylib.Window;

namespace Vornelle.Desktop;

/// <summary>
/// Reads window.json's one flat object by hand: it is read on the main thread before the window starts
/// opening, and the JSON library's first use there costs some 15 ms. Keys it does not know are skipped
/// whatever they hold; text that is not a JSON object, or a known key holding the wrong kind of value,
/// throws <see cref="FormatException"/> saying where.
/// </summary>
internal sealed class WindowPlacementText
{
    private readonly string _text;
    private int _at;

    private WindowPlacementText(string text)
    {
        _text = text;
    }

    public static WindowPlacement Parse(string text) => new WindowPlacementText(text).Placement();

    private WindowPlacement Placement()
    {
        int width = 0, height = 0;
        int? x = null, y = null;
        var fullscreen = false;
        Expect('{');
        if (!Take('}'))
        {
            do
            {
                var key = String();
                Expect(':');
                switch (key)
                {
                    case "width": width = Number(); break;
                    case "height": height = Number(); break;
                    case "x": x = Take("null") ? null : Number(); break;
                    case "y": y = Take("null") ? null : Number(); break;
                    case "fullscreen": fullscreen = Bool(); break;
                    default: SkipValue(); break;
                }
            }
            while (Take(','));
            Expect('}');
        }
        SkipSpace();
        if (_at < _text.Length) throw Error("the end of the text");
        return new WindowPlacement(width, height, x, y, fullscreen);
    }

    /// <summary>A string's text, escapes left as written (the keys read here have none).</summary>
    private string String()
    {
        Expect('"');
        var start = _at;
        while (_at < _text.Length && _text[_at] != '"') _at += _text[_at] == '\\' ? 2 : 1;
        if (_at >= _text.Length) throw Error("the end of a string");
        return _text[start.._at++];
    }

    private int Number()
    {
        SkipSpace();
        var start = _at;
        if (_at < _text.Length && _text[_at] == '-') _at++;
        while (_at < _text.Length && char.IsAsciiDigit(_text[_at])) _at++;
        if (!int.TryParse(_text.AsSpan(start, _at - start), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            _at = start;
            throw Error("a whole number");
        }
        return value;
    }

    private bool Bool()
    {
        if (Take("true")) return true;
        if (Take("false")) return false;
        throw Error("true or false");
    }

    /// <summary>Skips a value of any kind: strings, numbers and words, or objects and arrays with all they hold.</summary>
    private void SkipValue()
    {
        SkipSpace();
        var depth = 0;
        do
        {
            if (_at >= _text.Length) throw Error("a value");
            switch (_text[_at])
            {
                case '"':
                    String();
                    continue;
                case '{' or '[':
                    depth++;
                    break;
                case '}' or ']':
                    if (depth == 0) throw Error("a value");
                    depth--;
                    break;
                case ',' or ':' when depth == 0:
                    throw Error("a value");
            }
            _at++;
        }
        while (depth > 0 || (_at < _text.Length && !char.IsWhiteSpace(_text[_at]) && _text[_at] is not (',' or '}')));
    }

    private void Expect(char c)
    {
        if (!Take(c)) throw Error($"'{c}'");
    }

    private bool Take(char c)
    {
        SkipSpace();
        if (_at >= _text.Length || _text[_at] != c) return false;
        _at++;
        return true;
    }

    private bool Take(string word)
    {
        SkipSpace();
        if (string.CompareOrdinal(_text, _at, word, 0, word.Length) != 0) return false;
        _at += word.Length;
        return true;
    }

    private void SkipSpace()
    {
        while (_at < _text.Length && _text[_at] is ' ' or '\t' or '\r' or '\n') _at++;
    }

    private FormatException Error(string expected) => new($"{expected} expected at character {_at + 1}");
}
