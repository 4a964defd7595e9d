namespace Sorvane.Desktop.Rendering;

/// <summary>
/// Where pictures sit in the atlas, page by page, and which page gives way when none has room. Each
/// page remembers the last frame it was drawn from and the entries placed on it; with every page in
/// use, the one drawn least recently is emptied and filled anew, so the pictures the scene keeps
/// drawing stay where they are and only those it has stopped drawing are made again. A page can also
/// be given up (its texture freed) and its slot taken again later. Pure bookkeeping: the caller owns
/// the textures and clears a reused page's pixels. Page numbers never change.
/// </summary>
/// <typeparam name="TKey">What names an entry; several keys may name one placed picture.</typeparam>
public sealed class AtlasPages<TKey> where TKey : notnull
{
    private sealed class Page
    {
        public ShelfPacker Packer;
        public int LastDrawnFrame;
        public bool Released;
        public readonly List<TKey> Keys = new();

        public Page(ShelfPacker packer, int frame)
        {
            Packer = packer;
            LastDrawnFrame = frame;
        }
    }

    private readonly List<Page> _pages = new();
    private readonly int _pageSize;
    private readonly int _maxPages;

    public AtlasPages(int pageSize, int maxPages)
    {
        _pageSize = pageSize;
        _maxPages = Math.Max(1, maxPages);
    }

    /// <summary>Page slots made so far, released ones included.</summary>
    public int PageCount => _pages.Count;

    /// <summary>Pages holding pictures now.</summary>
    public int PagesInUse => _pages.Count(p => !p.Released);

    public bool IsReleased(int page) => _pages[page].Released;

    /// <summary>The last frame page <paramref name="page"/> was drawn from (or filled).</summary>
    public int LastDrawnFrame(int page) => _pages[page].LastDrawnFrame;

    /// <summary>The entries placed on a page (aliases of shared copies included).</summary>
    public IReadOnlyList<TKey> KeysOn(int page) => _pages[page].Keys;

    /// <summary>Page <paramref name="page"/> is drawn from in <paramref name="frame"/>.</summary>
    public void Drawn(int page, int frame) => _pages[page].LastDrawnFrame = frame;

    /// <summary>Another key now names a picture already on <paramref name="page"/>; it goes when the page is emptied.</summary>
    public void AddAlias(int page, TKey key) => _pages[page].Keys.Add(key);

    /// <summary>
    /// Room for a <paramref name="w"/>×<paramref name="h"/> rectangle: on a page with space, else on
    /// a released or new page while fewer than the most are in use, else on the least recently drawn
    /// page, emptied. <c>Fresh</c> says the page starts empty (the caller clears it, and makes its
    /// texture if it was released or is new); <paramref name="emptied"/> then holds the keys that were
    /// on it (the caller forgets them). Returns false only for a rectangle larger than a page.
    /// </summary>
    public bool TryPlace(TKey key, int w, int h, int frame, out (int Page, int X, int Y, bool Fresh) place, List<TKey> emptied)
    {
        emptied.Clear();
        place = default;
        if (w <= 0 || h <= 0 || w > _pageSize || h > _pageSize) return false;
        for (int i = 0; i < _pages.Count; i++)
        {
            if (_pages[i].Released || !_pages[i].Packer.TryAllocate(w, h, out int x, out int y)) continue;
            Placed(i, key, frame);
            place = (i, x, y, false);
            return true;
        }
        int index = _pages.FindIndex(p => p.Released);
        if (index >= 0)
        {
            _pages[index].Released = false;
            _pages[index].Packer = new ShelfPacker(_pageSize, _pageSize);
        }
        else if (_pages.Count < _maxPages)
        {
            index = _pages.Count;
            _pages.Add(new Page(new ShelfPacker(_pageSize, _pageSize), frame));
        }
        else
        {
            index = LeastRecentlyDrawn();
            var page = _pages[index];
            emptied.AddRange(page.Keys);
            page.Keys.Clear();
            page.Packer = new ShelfPacker(_pageSize, _pageSize);
        }
        _pages[index].Packer.TryAllocate(w, h, out int nx, out int ny);
        Placed(index, key, frame);
        place = (index, nx, ny, true);
        return true;
    }

    /// <summary>Forgets every page and entry.</summary>
    public void Clear() => _pages.Clear();

    /// <summary>Gives page <paramref name="page"/> up: its entries go (into <paramref name="emptied"/>) and its slot waits to be taken again.</summary>
    public void Release(int page, List<TKey> emptied)
    {
        emptied.Clear();
        var p = _pages[page];
        emptied.AddRange(p.Keys);
        p.Keys.Clear();
        p.Released = true;
    }

    private void Placed(int page, TKey key, int frame)
    {
        _pages[page].Keys.Add(key);
        _pages[page].LastDrawnFrame = frame;
    }

    private int LeastRecentlyDrawn()
    {
        int best = 0;
        for (int i = 1; i < _pages.Count; i++)
            if (_pages[i].LastDrawnFrame < _pages[best].LastDrawnFrame) best = i; // none is released when all are in use
        return best;
    }
}
