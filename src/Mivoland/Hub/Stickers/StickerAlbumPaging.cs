/*
 * Converts between zero-based pool indexes and zero-based pages, with fallbacks for unusable
 * input, so even an empty pool has one page.
 */
namespace Mivoland.Hub.Stickers;

/// <summary>The page arithmetic of the album book.</summary>
public static class StickerAlbumPaging
{
    public static int PageCount(int poolCount, int slotsPerPage) =>
        poolCount <= 0 || slotsPerPage <= 0 ? 1 : (poolCount - 1) / slotsPerPage + 1;

    public static int PageOf(int poolIndex, int slotsPerPage) => poolIndex <= 0 || slotsPerPage <= 0 ? 0 : poolIndex / slotsPerPage;

    public static int ClampPage(int page, int pageCount) => pageCount <= 1 ? 0 : Math.Clamp(page, 0, pageCount - 1);

    public static int FirstPoolIndex(int page, int slotsPerPage) => page <= 0 || slotsPerPage <= 0 ? 0 : page * slotsPerPage;

    /// <summary>
    /// With 10 stickers and 4 slots, page 2 holds 10 - 8 = 2, while page 3 gives -2, clamped to 0.
    /// </summary>
    public static int SlotsOnPage(int page, int poolCount, int slotsPerPage) =>
        page < 0 || slotsPerPage <= 0 ? 0 : Math.Clamp(poolCount - page * slotsPerPage, 0, slotsPerPage);
}
