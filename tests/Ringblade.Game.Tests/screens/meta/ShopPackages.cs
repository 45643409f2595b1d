/*
 * Checks what the shop sells and how it is laid out, over two diamond and six coin packages with
 * known prices. Tests go through OpenShop, find a section under the shop's content and click its
 * package buttons; purchases pay out over later frames, so balances are read after stepping about
 * two seconds. The first-purchase bonus is a stored preference, so every test has its own
 * preference folder, set as the data folder before the menu loads and deleted in Dispose.
 */
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Screens.Menu;
using Ringblade.Game.Screens.Shop;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Storage;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Tests.Screens.Meta;

public class ShopPackages : MetaFixture
{
    /// <summary>
    /// The random suffix gives each test instance its own folder, so a first purchase remembered by
    /// one test cannot remove the bonus in another.
    /// </summary>
    private readonly string prefsDir = Path.Combine(Path.GetTempPath(), "ringblade-prefs-" + Guid.NewGuid().ToString("N"));

    public ShopPackages()
    {
        Directory.CreateDirectory(prefsDir);
        GameContext.DataFolder = DataFolder.Resolve(prefsDir);
        // Package 0 of the coins is affordable with 30 diamonds and package 1 is not, which the
        // purchase test relies on; the last four only fill the grid to six.
        Tables.Rows("Gem", Gem(0, 100, "None"), Gem(1, 25, "Hot"))
            .Rows("Gold", Gold(0, 20, 1000, "None"), Gold(1, 50, 2750, "Hot"), Gold(2, 1, 1, "Best"),
                Gold(3, 1, 1, "None"), Gold(4, 1, 1, "None"), Gold(5, 1, 1, "None"));
    }

    private static string Gem(int id, int quantity, string tag) => $$"""
        {"name": "G{{id}}", "Id": {{id}}, "Price": {{id + 1}}, "Quantity": {{quantity}}, "Tag": "{{tag}}", "Product": "gem{{id}}"}
        """;

    private static string Gold(int id, int price, int quantity, string tag) => $$"""
        {"name": "C{{id}}", "Id": {{id}}, "Price": {{price}}, "Quantity": {{quantity}}, "Tag": "{{tag}}"}
        """;

    private UIShop OpenShop()
    {
        var scene = OpenMenu();
        scene.Fix!.ChangeStatus(TabViewStatus.Shop);
        Step(3);
        return scene.Shop!;
    }

    private static UIShopGem GemSection(UIShop shop) => shop.content!.GetComponentInChildren<UIShopGem>()!;

    private static UIShopGold GoldSection(UIShop shop) => shop.content!.GetComponentInChildren<UIShopGold>()!;

    /// <summary>
    /// The click only opens the confirmation; the purchase starts with the yes, and the diamonds
    /// arrive during the frames stepped afterwards.
    /// </summary>
    private static void BuyThroughTheDialog(UIShopGem section, int packageId)
    {
        section.dicGem[packageId].button!.Click();
        Assert.True(section.confirm!.IsShowing);
        section.confirm.OnClickYes();
    }

    [Fact]
    public void TheFirstDiamondPackageIsDoubledOnceAndRemembered()
    {
        var shop = OpenShop();
        var gems = GemSection(shop);
        Assert.All(gems.dicGem.Values, i => Assert.True(i.IsFirstTimeShown));
        Assert.Equal("+100", gems.dicGem[0].QuantityPlus);

        BuyThroughTheDialog(gems, 0);
        StepSeconds(2f);
        // The first purchase of 100 is doubled to 200; the second, below, adds the plain 100 and
        // makes 300.
        Assert.Equal(200ul, User.GetCurrency(CurrencyType.Diamond));
        // The bonus belongs to the whole section, not to one package: buying package 0 also
        // removes the mark from package 1.
        Assert.All(gems.dicGem.Values, i => Assert.False(i.IsFirstTimeShown));
        Assert.All(gems.dicGem.Values, i => Assert.Equal("", i.QuantityPlus));
        // The fallback passed is 1, so reading 0 proves that the flag was really written to the
        // store.
        Assert.Equal(0, new PreferenceStore(GameContext.DataFolder!).GetInt(UIShopGem.FirstGemShopKey, 1));

        BuyThroughTheDialog(gems, 0);
        StepSeconds(2f);
        Assert.Equal(300ul, User.GetCurrency(CurrencyType.Diamond));

        // A new menu reads the flag back.
        LoadNow(Ringblade.Game.Templates.Screens.MenuScene.Name);
        MenuGameScene.S!.Fix!.ChangeStatus(TabViewStatus.Shop);
        Step();
        Assert.False(GemSection(MenuGameScene.S.Shop!).isFirstGemShop);
        Assert.False(GemSection(MenuGameScene.S.Shop!).dicGem[1].IsFirstTimeShown);
    }

    [Fact]
    public void DecliningTheSimulatedPurchaseGrantsNothing()
    {
        var gems = GemSection(OpenShop());
        gems.dicGem[1].button!.Click();
        // The text names the doubled amount, 2 * 25 = 50, because no diamond package has been
        // bought yet.
        Assert.Equal(string.Format(UIShopGem.SimulatedDescription, 50), gems.confirm!.txtDescription!.Text);
        gems.confirm.OnClickNo();
        // Time passes before the balance is read, so a payout that arrived late would still be
        // caught. Declining must also leave the first-purchase bonus available.
        StepSeconds(2f);
        Assert.Equal(0ul, User.GetCurrency(CurrencyType.Diamond));
        Assert.True(gems.isFirstGemShop);
        Assert.Equal("$2", gems.dicGem[1].Price);
    }

    [Fact]
    public void BoughtDiamondsLandInTenPartsOfTheAmount()
    {
        // Written before the shop opens, so the section starts with the bonus already used and
        // package 1 pays 25, not 50.
        new PreferenceStore(GameContext.DataFolder!).SetInt(UIShopGem.FirstGemShopKey, 0);
        var gems = GemSection(OpenShop());
        var landed = new List<ulong>();
        ulong seen = 0;
        Events.ChangeCurrency.Listen(type =>
        {
            if (type == CurrencyType.Diamond)
            {
                // Each entry is the gain since the previous event, which turns the running
                // balances into the size of every part.
                landed.Add(User.GetCurrency(CurrencyType.Diamond) - seen);
                seen = User.GetCurrency(CurrencyType.Diamond);
            }
        });

        BuyThroughTheDialog(gems, 1);
        Assert.Empty(landed);
        StepSeconds(2f);

        // Whole division gives 25 / 10 = 2 for nine parts, 18 in all, and the last part carries
        // the remaining 7 so that the sum is exact.
        Assert.Equal(Enumerable.Repeat(2ul, 9).Append(7ul), landed);
        Assert.Equal(MathHelper.ScoreShow(25), MenuGameScene.S!.Fix!.diamond!.Amount);
    }

    [Fact]
    public void CoinPackagesCostDiamondsAndShowTheirTags()
    {
        var shop = OpenShop();
        var gold = GoldSection(shop);
        // A tag of "None" in the table is shown as an empty text.
        Assert.Equal(new[] { "", "Hot", "Best" }, gold.Items.Take(3).Select(i => i.Tag));
        Assert.Equal(Localization.Get("Hot"), gold.Items[1].Tag);
        // Six packages in three columns: two rows.
        Assert.Equal(2, gold.content!.Rows(6));
        Assert.Equal(gold.content.Height(6), gold.rect!.SizeDelta.Y);
        // Two rows need two cell heights but only one gap between them, plus the padding above and
        // below.
        Assert.Equal(2 * gold.content.CellSize.Y + gold.content.Spacing.Y + gold.content.PaddingTop + gold.content.PaddingBottom, gold.content.Height(6));

        User.IncreaseCurrency(CurrencyType.Diamond, 30);
        // This package costs 50 and only 30 are held, so the click gives a toast and changes
        // neither balance. The next one costs 20, leaving 10 diamonds and paying 1000 coins.
        gold.Items[1].button!.Click();
        Assert.Equal(Localization.Get("You don't have enough diamond"), MenuGameScene.S!.Toast!.Content);
        Assert.Equal((30ul, 0ul), (User.GetCurrency(CurrencyType.Diamond), User.GetCurrency(CurrencyType.Coin)));

        gold.Items[0].button!.Click();
        StepSeconds(2f);
        Assert.Equal((10ul, 1000ul), (User.GetCurrency(CurrencyType.Diamond), User.GetCurrency(CurrencyType.Coin)));
    }

    /// <summary>
    /// Rows are the count divided by three, rounded up: 3 items fill one row, a fourth opens a
    /// second, and no items need none.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(6, 2)]
    [InlineData(7, 3)]
    public void GridRowsHoldEveryItem(int count, int rows) =>
        Assert.Equal(rows, new UIGridLayout { Columns = 3 }.Rows(count));

    [Fact]
    public void KeyCountersOpenTheShopAtItsChests()
    {
        var shop = OpenShop();
        var fix = MenuGameScene.S!.Fix!;
        // The shop is left first, so that the click on the key counter has to change the tab
        // itself.
        fix.ChangeStatus(TabViewStatus.Battle);
        Step();

        fix.goldenKey!.GameObject.GetComponent<UIButton>()!.Click();
        Assert.Equal(TabViewStatus.Shop, fix.Status);
        Assert.Equal(ShopStatus.Chest, shop.status);
        // Right after the click the normalised position still reads 1; the scroll to the chests
        // shows only after the frames stepped below.
        Assert.Equal(1f, shop.sc!.VerticalNormalizedPosition);
        Step(3);

        // The chest section's top edge now sits at the top of the scroll area.
        var chests = shop.targets[(int)ShopStatus.Chest];
        Assert.True(shop.sc.Offset > 0f);
        Assert.Equal(shop.sc.GameObject.GetComponent<UIRect>()!.Rect.Y, chests.Rect.Y, 3);
    }

    [Fact]
    public void HeroAndShopTabsStayClosedWithoutTheirSettings()
    {
        var scene = OpenMenu(heroTab: false, shopTab: false);
        foreach (var tab in new[] { TabViewStatus.Hero, TabViewStatus.Shop })
        {
            // Starting from the battle tab, each refused change must leave the status where it was
            // and explain itself with a toast.
            scene.Fix!.ChangeStatus(tab);
            Assert.Equal(TabViewStatus.Battle, scene.Fix.Status);
            Assert.Equal(Localization.Get("Coming soon"), scene.Toast!.Content);
        }
        Assert.False(scene.Shop!.IsShowing);
        Assert.False(scene.Fix!.viewHero!.IsShowing);
    }

    public override void Dispose()
    {
        // The base fixture lets go of the data folder before the directory behind it is deleted.
        base.Dispose();
        if (Directory.Exists(prefsDir))
        {
            Directory.Delete(prefsDir, true);
        }
    }
}
