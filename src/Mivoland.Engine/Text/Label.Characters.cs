namespace Mivoland.Engine.Text;

// The label as separate characters, for effects that move and colour each one after the layout.
public sealed partial class Label
{
    private static readonly PerHost<Action<Label>?> Rebuilt = new();

    private (TextLayout Layout, TextInfo Info, Vector3[] Fresh)? characters;
    private (TextLayout Layout, TextInk Ink, TextPicture?[] Pictures)? letterPictures;
    private bool drawsCharacters;

    /// <summary>Raised each time any label lays its text out anew: new text, size, font or rectangle.</summary>
    public static event Action<Label>? TextChanged { add => Rebuilt.Value += value; remove => Rebuilt.Value -= value; }

    /// <summary>The characters of the current layout, with whatever effects have done to them since it was refreshed.</summary>
    public TextInfo TextInfo => Characters().Info;

    /// <summary>Lays the text out now if it needs it, and puts every character back in its place and colour.</summary>
    public void ForceMeshUpdate()
    {
        var (_, info, fresh) = Characters();
        var mesh = info.Meshes[0];
        fresh.CopyTo(mesh.Vertices, 0);
        Array.Fill(mesh.Colors32, Color.ToColor32());
        NoteChange();
    }

    /// <summary>
    /// Draws the characters as the text info now has them, until the text is laid out anew. A quad is drawn as its letter
    /// moved by its first corner and tinted by that corner's colour.
    /// </summary>
    public void UpdateVertexData()
    {
        drawsCharacters = true;
        NoteChange();
    }

    private void OnLaidOut()
    {
        drawsCharacters = false;
        Rebuilt.Value.Raise(this);
    }

    private (TextLayout Layout, TextInfo Info, Vector3[] Fresh) Characters()
    {
        var layout = Layout;
        if (characters?.Layout == layout) return characters.Value;

        var letters = layout.Letters;
        var infos = new CharacterInfo[letters.Count];
        var fresh = new List<Vector3>();
        var bounds = TextBounds;
        for (var i = 0; i < letters.Count; i++)
        {
            var letter = letters[i];
            if (letter.Glyph is not { Outline: not null } || char.IsWhiteSpace((char)letter.Letter.CodePoint))
            {
                infos[i] = new CharacterInfo(false, 0, 0);
                continue;
            }

            infos[i] = new CharacterInfo(true, 0, fresh.Count);
            var left = bounds.Left + letter.Origin.X;
            var top = bounds.Top - (letter.Origin.Y - letter.Size * TextLayout.Ascent);
            var bottom = top - letter.Size * TextLayout.LineHeight;
            var right = left + letter.Advance;
            fresh.AddRange([new(left, bottom, 0), new(left, top, 0), new(right, top, 0), new(right, bottom, 0)]);
        }

        var mesh = new TextMeshInfo(fresh.Count);
        characters = (layout, new TextInfo(infos, [mesh]), [.. fresh]);
        ForceMeshUpdate();
        return characters.Value;
    }

    private bool DrawCharacters(DisplayList list, Color color)
    {
        if (!drawsCharacters || characters is not { } laid || laid.Layout != Layout) return false;

        var ink = new TextInk(Color.White, Gradient, OutlineWidth, OutlineColor);
        if (letterPictures?.Layout != laid.Layout || letterPictures.Value.Ink != ink)
        {
            letterPictures = (laid.Layout, ink, new TextPicture?[laid.Layout.Letters.Count]);
        }

        var bounds = TextBounds;
        var (mesh, pictures) = (laid.Info.Meshes[0], letterPictures.Value.Pictures);
        for (var i = 0; i < laid.Info.CharacterCount; i++)
        {
            var character = laid.Info.Characters[i];
            if (!character.IsVisible) continue;

            var picture = pictures[i] ??= new TextPicture([laid.Layout.Letters[i]], ink);
            var corner = mesh.Vertices[character.VertexIndex];
            var shift = new Vector2(corner.X, corner.Y) - new Vector2(laid.Fresh[character.VertexIndex].X, laid.Fresh[character.VertexIndex].Y);
            Color tint = mesh.Colors32[character.VertexIndex];
            var at = new Vector2(bounds.Left + picture.Extent.Left, bounds.Top - picture.Extent.Top) + shift;
            list.Draw(picture, Rect.Unit, new Rect(at, picture.Size), tint.WithAlpha(tint.A * color.A));
        }

        return true;
    }
}
