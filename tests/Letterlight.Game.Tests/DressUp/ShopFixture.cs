/*
 * Builds a small shop on disk: the constructor writes seven XML tables and two face pictures into
 * a temporary folder, and Root gives its path. The tables are tied together by ID, so each Field
 * record needs an ItemMetaData record whose itemType fits its table. The values are chosen to
 * differ where a mix-up should show, so changing one can affect tests that count on it.
 */
using Letterlight.Game.Tests.Content;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.DressUp;

/// <summary>
/// A small English catalogue that shows the rules: two looks worth more charisma than the cap together,
/// looks with each hair type, a face set with only its first face, presents of two men, packages whose
/// store ids differ by platform. Parts are the generated pictures; the odd face set is a picture of its own.
/// </summary>
public sealed class ShopFixture : IDisposable
{
    /// <summary>
    /// Write joins this directly to the file name, so the slash at the end is needed.
    /// </summary>
    private const string Shop = "global/data/ENG/xml/data/shop/";
    private readonly TempFolder _folder = new();

    public ShopFixture()
    {
        // In these records itemType is 0 for basic looks, 1 for date looks, 2 for presents, 3 for
        // answers and 5 for packages. The default look and the packages have a price of 0.
        Write("item_data", """
            <ItemMetaData ID="110001" name="Default" price="0" itemType="0" detail="d"/>
            <ItemMetaData ID="110002" name="Sixty" price="100" itemType="0" detail="d"/>
            <ItemMetaData ID="110003" name="Fifty" price="100" itemType="0" detail="d"/>
            <ItemMetaData ID="110004" name="Second hair slot" price="100" itemType="0" detail="d"/>
            <ItemMetaData ID="110005" name="Unknown hair type" price="100" itemType="0" detail="d"/>
            <ItemMetaData ID="110006" name="One face only" price="100" itemType="0" detail="d"/>
            <ItemMetaData ID="120001" name="Date" price="100" itemType="1" detail="d"/>
            <ItemMetaData ID="130001" name="Present b1" price="100" itemType="2" detail="d"/>
            <ItemMetaData ID="130003" name="Present b3" price="100" itemType="2" detail="d"/>
            <ItemMetaData ID="130004" name="Present b4 outfit only" price="100" itemType="2" detail="d"/>
            <ItemMetaData ID="140001" name="Hint" price="100" itemType="3" detail="d"/>
            <ItemMetaData ID="160001" name="Package with a look" price="0" itemType="5" detail="d"/>
            <ItemMetaData ID="160002" name="Gold package" price="0" itemType="5" detail="d"/>
            """);
        // 110002 and 110003 give 60 + 50 = 110 charisma, the pair that passes the cap. 110004 to
        // 110006 add 1 apiece and differ in hair type or face set instead. 160001 has a look here
        // although its item record is a package.
        Write("basic_look_data", """
            <Field ID="110001" charisma="0" IconImage="g1_set_1" face="g1_face_1" hair="g1_hair_1" hairBack="g1_hair back_1" hairType="0" set="g1_set_1"/>
            <Field ID="110002" charisma="60" IconImage="g1_set_2" face="g1_face_2" hair="g1_hair_2" hairBack="g1_hair back_2" hairType="0" set="g1_set_2"/>
            <Field ID="110003" charisma="50" IconImage="g1_set_3" face="g1_face_1" hair="g1_hair_3" hairBack="g1_hair back_3" hairType="0" set="g1_set_3"/>
            <Field ID="110004" charisma="1" IconImage="g1_set_4" face="g1_face_1" hair="g1_hair_4" hairBack="" hairType="1" set="g1_set_4"/>
            <Field ID="110005" charisma="1" IconImage="g1_set_5" face="g1_face_1" hair="g1_hair_3" hairBack="g1_hair back_3" hairType="2" set="g1_set_5"/>
            <Field ID="110006" charisma="1" IconImage="g1_set_6" face="g1_face_t" hair="g1_hair_1" hairBack="g1_hair back_1" hairType="0" set="g1_set_6"/>
            <Field ID="160001" charisma="5" IconImage="g1_set_12" face="g1_face_2" hair="g1_hair_2" hairBack="g1_hair back_2" hairType="0" set="g1_set_12"/>
            """);
        // Uses the same pictures as 110002, so the two can be told apart by ID but not by their
        // looks.
        Write("date_look_data", """
            <Field ID="120001" likePoint="4" targetChIdx="1" IconImage="g1_set_2" face="g1_face_2" hair="g1_hair_2" hairBack="g1_hair back_2" hairType="0" set="g1_set_2"/>
            """);
        // Man 2 has no present, so row and man number do not match: the second row belongs to man
        // 3. The like points 7, 9 and 2 differ, which shows whose present was counted.
        Write("present_look_data", """
            <Field ID="130001" likePoint="7" targetChIdx="1" IconImage="" hair="b1_hair_2" set="b1_set_2"/>
            <Field ID="130003" likePoint="9" targetChIdx="3" IconImage="" hair="b3_hair_2" set="b3_set_2"/>
            <Field ID="130004" likePoint="2" targetChIdx="4" IconImage="" hair="" set="b4_set_2"/>
            """);
        Write("answer_data", """<Field ID="140001" targetChIdx="0"/>""");
        // Still writes a valid file, with a ShopData element that has no records.
        Write("pay_choice_data", "");
        // The first package also has a record among the basic looks; the second has none. Each
        // carries a different product ID for the two platforms, so picking the wrong one is
        // visible.
        Write("premium_package_data", """
            <Field ID="160001" packageImg="package_1" origPrice="0" PriceText="$1" IAP_product_ID_AOS="aos_look" IAP_product_ID_IOS="ios_look"/>
            <Field ID="160002" packageImg="package_2" PriceText="$2" IAP_product_ID_AOS="aos_gold" IAP_product_ID_IOS="ios_gold"/>
            """);
        // A face set with its neutral face and eyelid only.
        _folder.Write("character/look/g1/face/g1_face_t_1.png", BundleFixture.Png(640, 1120));
        // These names are the face value of 110006, g1_face_t, plus a suffix, so they have to
        // change together with that record.
        _folder.Write("character/look/g1/face/g1_face_t_eyelid.png", BundleFixture.Png(640, 1120));
    }

    public string Root => _folder.Path;

    /// <summary>
    /// Adds the XML declaration and the ShopData root around the records. The text goes in as it
    /// is, so a character such as an ampersand has to be escaped by the caller.
    /// </summary>
    private void Write(string file, string records) =>
        _folder.Write(Shop + file + ".xml", $"<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<ShopData>\n{records}\n</ShopData>\n");

    public void Dispose() => _folder.Dispose();
}
