using Letterlight.Game.Content;
using Letterlight.Game.Save;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Scenes;

namespace Letterlight.Game.DressUp;

/// <summary>
/// The shop catalogue: every item the player can buy, read once from the shop data files of the
/// current language, and the two numbers owned items add to the romance (the heroine's charisma and
/// the men's present points). What is owned is the saved <see cref="DataTable.ItemBuyList"/>.
/// One per running game (<see cref="Instance"/>), made on first use.
/// </summary>
public sealed partial class ShopManager
{
    public const int maxCharisma = 100;

    /// <summary>Folder of the shop data files under the language's data path.</summary>
    public const string DataFolder = "xml/data/shop/";

    public const string ItemDataFile = "item_data";
    public const string BasicLookFile = "basic_look_data";
    public const string DateLookFile = "date_look_data";
    public const string PresentLookFile = "present_look_data";
    public const string AnswerFile = "answer_data";
    public const string PayChoiceFile = "pay_choice_data";
    public const string PremiumPackageFile = "premium_package_data";

    /// <summary>The special-date looks of the date-look package.</summary>
    public static readonly IReadOnlyList<string> DateLookPackageIDs = ["120001", "120002", "120003"];

    public static readonly IReadOnlyList<string> PremiumPackageIDs = ["160001", "160002", "160003"];

    private readonly GameWorld _world;
    private readonly Func<DataTable> _table;
    private event Action<int>? _charismaChange;

    /// <param name="world">Where the data files and the saved data are found.</param>
    /// <param name="table">The saved data; the world's table when null.</param>
    public ShopManager(GameWorld world, Func<DataTable>? table = null)
    {
        _world = world;
        _table = table ?? (() => world.Services.Get<DataTable>());
        Init();
    }

    /// <summary>The catalogue of the current game.</summary>
    public static ShopManager Instance => GameWorld.Current.Services.Get<ShopManager>();

    /// <summary>The catalogue of a game, read again when the language changes (names and details are in it).</summary>
    internal static ShopManager Make(GameWorld world)
    {
        var made = new ShopManager(world);
        world.Services.Get<LanguageState>().OnGlobalLanguageChange += _ => made.Init();
        return made;
    }

    /// <summary>Called with the new total charisma by <see cref="updateCharisma"/> (the current game's catalogue).</summary>
    public static event Action<int> OnHeroineCharismaChange
    {
        add => Instance._charismaChange += value;
        remove => Instance._charismaChange -= value;
    }

    /// <summary>Listeners of this catalogue's charisma changes (components use their own game's catalogue).</summary>
    public void AddCharismaListener(Action<int> listener) => _charismaChange += listener;

    public void RemoveCharismaListener(Action<int> listener) => _charismaChange -= listener;

    public Dictionary<string, ItemMetaData> itemData { get; private set; } = new(StringComparer.Ordinal);
    public List<BasicLookMetaData> basicLookData { get; private set; } = [];
    public List<DateLookMetaData> dateLookData { get; private set; } = [];
    public List<PresentLookMetaData> presentLookData { get; private set; } = [];
    public List<AnswerMetaData> answerData { get; private set; } = [];
    public List<PayChoiceMetaData> payChoiceData { get; private set; } = [];
    public List<PremiumPackageMetaData> premiumPackageData { get; private set; } = [];

    /// <summary>Reads the whole catalogue from the data files of the current language.</summary>
    public void Init()
    {
        var resources = _world.Services.Get<ResourceManager>();
        var folder = _world.Services.Get<LanguageState>().dataPath + DataFolder;
        var items = new Dictionary<string, ItemMetaData>(StringComparer.Ordinal);
        foreach (var record in XmlParser.Read<ItemMetaData>(resources, folder + ItemDataFile, false, false))
        {
            if (!items.TryAdd(record.ID, record))
                Log.Error($"[vorn] ShopManager Init error. repeated item id : {record.ID}");
        }
        itemData = items;
        basicLookData = Read(resources, folder + BasicLookFile, (BasicLookMetaData.Field f) => new BasicLookMetaData(this, f));
        dateLookData = Read(resources, folder + DateLookFile, (DateLookMetaData.Field f) => new DateLookMetaData(this, f));
        presentLookData = Read(resources, folder + PresentLookFile, (PresentLookMetaData.Field f) => new PresentLookMetaData(this, f));
        answerData = Read(resources, folder + AnswerFile, (AnswerMetaData.Field f) => new AnswerMetaData(this, f));
        payChoiceData = Read(resources, folder + PayChoiceFile, (PayChoiceMetaData.Field f) => new PayChoiceMetaData(this, f));
        premiumPackageData = Read(resources, folder + PremiumPackageFile, (PremiumPackageMetaData.Field f) => new PremiumPackageMetaData(this, f));
    }

    private static List<TWrapper> Read<TField, TWrapper>(ResourceManager? resources, string file, Func<TField, TWrapper> wrap)
        where TField : class, new() =>
        XmlParser.Read<TField>(resources, file, false, false).Select(wrap).ToList();

    /// <summary>The catalogue entry of the id; null (logged: the catalogue lacks it) otherwise.</summary>
    public ItemMetaData? getItemData(string ID)
    {
        if (itemData.TryGetValue(ID ?? "", out var item))
            return item;
        Log.Error($"[vorn] ShopManager getItemData error. no item : {ID}");
        return null;
    }

    public BasicLookMetaData? getBasicLookData(string ID) => basicLookData.Find(d => d.field.ID == ID);
    public DateLookMetaData? getDateLookData(string ID) => dateLookData.Find(d => d.field.ID == ID);
    public PresentLookMetaData? getPresentLookData(string ID) => presentLookData.Find(d => d.field.ID == ID);
    public AnswerMetaData? getAnswerData(string ID) => answerData.Find(d => d.field.ID == ID);
    public PayChoiceMetaData? getPayChoiceData(string ID) => payChoiceData.Find(d => d.field.ID == ID);
    public PremiumPackageMetaData? getPremiumPackageData(string ID) => premiumPackageData.Find(d => d.field.ID == ID);

    /// <summary>The package sold under the Android product id (store purchases name it so).</summary>
    public PremiumPackageMetaData? getPremiumPackageDataIAP(string product_ID) =>
        premiumPackageData.Find(d => d.field.IAP_product_ID_AOS == product_ID);

    /// <summary>Charisma of every owned basic look, at most <see cref="maxCharisma"/>.</summary>
    public int getTotalCharisma()
    {
        var owned = _table().ItemBuyList;
        var sum = 0;
        foreach (var look in basicLookData)
        {
            if (owned.ContainsItem(look.field.ID))
                sum += look.field.charisma;
        }
        return Math.Min(sum, maxCharisma);
    }

    /// <summary>Like points of the owned presents of boy <paramref name="bIdx"/> (no cap).</summary>
    public int getLikePointbyItems(int bIdx)
    {
        var owned = _table().ItemBuyList;
        var sum = 0;
        foreach (var present in presentLookData)
        {
            if (present.field.targetChIdx == bIdx + 1 && owned.ContainsItem(present.field.ID))
                sum += present.field.likePoint;
        }
        return sum;
    }

    /// <summary>What owned items add to boy <paramref name="bIdx"/>'s affection: his presents and the heroine's charisma.</summary>
    public int LikeBonus(int bIdx) => getLikePointbyItems(bIdx) + getTotalCharisma();

    /// <summary>Tells the listeners the total charisma (after a look was bought).</summary>
    public void updateCharisma()
    {
        if (_charismaChange is { } listeners)
            listeners(getTotalCharisma());
    }
}
