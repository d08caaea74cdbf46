/*
 * Opens the built asset bundles and checks that they contain what the client asks for by name:
 * components with their children, images in both languages, card faces, prop icons and sounds.
 * Most tests share the Registry field, which loads the loading and base packages on first use,
 * while the table tests load the roomzv package into a registry of their own. The bundles must
 * have been built beforehand, since they are read from disk. The larger tests gather missing names
 * in a list and assert once at the end, so one run reports all the gaps.
 */
using System.IO.Compression;

using Zuva.Client.Core;
using Zuva.Client.Tests.Core.Support;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Gui.Lists;
using Zuva.Gui.Packages;

namespace Zuva.Client.Tests.Core.Res;

/// <summary>
/// Every package item, image and sound that the core names exists in the bundles the build makes, and the children
/// the core finds without declaring them (declared children are walked by <see cref="DeclaredChildrenTests"/>).
/// </summary>
public sealed class BuiltBundlesTests
{
    private static readonly string BundleRoot = Path.Combine(CorePaths.BuiltStreamingAssets, "AssetBundle");
    /// <summary>
    /// Loaded on first use, so tests that build their own registry or only read audio bundles don't
    /// pay for it. xUnit creates a new instance for each test case, so the packages aren't shared
    /// between cases.
    /// </summary>
    private readonly Lazy<PackageRegistry> Registry = new(() =>
    {
        // Lists are built through the stage's registry, so the packages live on a stage of their own.
        PackageRegistry registry = new UiStage().Packages;
        foreach (string name in new[] { "loading", "base" })
        {
            registry.AddPackage(new ZipPackageSource(File.ReadAllBytes(Path.Combine(BundleRoot, "ui", name + ".ab")), name + ".ab"));
        }

        return registry;
    });

    /// <summary>
    /// An empty child list still checks something: the item must exist and be created as a
    /// component.
    /// </summary>
    public static TheoryData<string, string, string[]> Components => new()
    {
        { "Loading", "ComLoading", ["ProgressBar"] },
        { "Base", "WinConfirmBox", ["BtnClose", "BlackBg"] },
        { "Base", "WinContent", ["BtnClose", "BlackBg"] },
        { "Base", "ItemTip", ["LabelText"] },
        { "Base", "ItemBarrage", [] },
        { "Base", "WindowModalWaiting", [] },
        { "Base", "GlobalModalWaiting", [] },
        { "Base", "ComHead", ["LoaderIcon", "LoaderHeadLv"] },
    };

    [Theory]
    [MemberData(nameof(Components))]
    public void Components_hold_the_children_the_code_finds(string package, string item, string[] children)
    {
        _ = Registry.Value;
        // Subclasses such as buttons are accepted here; the exact kinds are checked in the next
        // test.
        UiComponent component = Assert.IsAssignableFrom<UiComponent>(Registry.Value.CreateObject(package, item));
        foreach (string child in children)
        {
            Assert.True(component.GetChild(child) is not null, $"{item} has no child {child}");
        }
    }

    /// <summary>
    /// A child of another kind would pass a check by name and fail only when the client casts it,
    /// so the kinds are pinned here.
    /// </summary>
    [Fact]
    public void Children_have_the_kinds_the_code_casts_them_to()
    {
        // The children that windows and items declare are walked by DeclaredChildrenTests; these are found otherwise.
        UiComponent box = (UiComponent)Registry.Value.CreateObject("Base", "WinConfirmBox")!;
        // IsType demands exactly this class, whereas IsAssignableFrom, used for the barrage item
        // below, also lets a subclass through.
        Assert.IsType<UiButton>(box.GetChild("BtnClose"));
        UiComponent reward = (UiComponent)Registry.Value.CreateObject("Base", "WinRewardResult")!;
        Assert.Equal("ui://Base/ItemRewardResult", ((UiList)reward.GetChild("listReward")!).DefaultItem);
        Assert.IsType<UiProgressBar>(((UiComponent)Registry.Value.CreateObject("Loading", "ComLoading")!).GetChild("ProgressBar"));
        Assert.IsAssignableFrom<UiButton>(Registry.Value.CreateObject("Base", "ItemBarrage"));
        Assert.NotNull(((UiComponent)Registry.Value.CreateObject("Base", "ItemTip")!).GetTransition("InOut"));
        // The header's status controller has 4 pages and the footer's 5, so the two can't be
        // swapped for one another.
        Assert.Equal(4, ((UiComponent)Registry.Value.CreateObject("Base", "ScrollPaneHeader")!).GetController("StatusCtrl")!.PageCount);
        Assert.Equal(5, ((UiComponent)Registry.Value.CreateObject("Base", "ScrollPaneFooter")!).GetController("StatusCtrl")!.PageCount);
    }

    /// <summary>
    /// Names are given without a language suffix. The test adds _1 and _2 itself, and an unknown
    /// item yields an empty address.
    /// </summary>
    [Theory]
    [InlineData("text_confirm")]
    [InlineData("text_cancel")]
    [InlineData("btn_continue")]
    [InlineData("btn_giveup")]
    [InlineData("btn_appointment")]
    [InlineData("btn_exit")]
    [InlineData("title_notice2")]
    [InlineData("title_rule")]
    [InlineData("title_description")]
    [InlineData("title_notice")]
    [InlineData("title_congrcdulcdions")]
    public void Caption_images_exist_in_both_languages(string item)
    {
        Assert.NotEqual("", Registry.Value.GetItemUrl("Base", item + "_1"));
        Assert.NotEqual("", Registry.Value.GetItemUrl("Base", item + "_2"));
    }

    [Fact]
    public void The_table_package_holds_every_card_face_and_its_pictures_in_both_languages()
    {
        PackageRegistry registry = new UiStage().Packages;
        registry.AddPackage(new ZipPackageSource(File.ReadAllBytes(Path.Combine(BundleRoot, "ui", "roomzv.ab")), "roomzv.ab"));
        List<string> missing = new();
        for (int suit = 0; suit < 4; suit++)
        {
            for (int rank = 0; rank <= 12; rank++)
            {
                // A face's name is suit × 16 + rank in two hexadecimal digits. Suit 0 with rank 0
                // is card_00, and suit 3 with rank 12 is 48 + 12 = 60, card_3C. That makes 4 × 13
                // = 52 faces.
                Check($"card_{(suit * 16) + rank:X2}");
            }
        }

        // 4F lies outside the pattern of the loops, which end at 3C, so it needs its own check.
        Check("card_4F");
        Check("ImageFlash");
        Check("ImageHandTip");
        string[] captions =
        [
            "btn_play_text", "btn_hint_text", "btn_sort_text", "btn_ready_text", "btn_auto_text",
            "play_zhuang", "title_auto", "play_qipai", "play_shaoyan",
            "play_type0", "play_type1", "play_type2", "play_type3", "play_type4", "play_tianhu",
        ];
        foreach (string caption in captions)
        {
            Check(caption + "_1");
            Check(caption + "_2");
        }

        Assert.Empty(missing);

        // Records a missing name instead of failing at once, so the assertion above can list them
        // all.
        void Check(string item)
        {
            if (registry.GetItemUrl("RoomZV", item) == "")
            {
                missing.Add(item);
            }
        }
    }

    [Fact]
    public void The_table_window_and_its_panels_are_in_the_table_package_with_their_pictures_and_the_room_settings_in_base()
    {
        PackageRegistry registry = new UiStage().Packages;
        // Both packages go into one registry, because the components checked below come from
        // either.
        foreach (string name in new[] { "base", "roomzv" })
        {
            registry.AddPackage(new ZipPackageSource(File.ReadAllBytes(Path.Combine(BundleRoot, "ui", name + ".ab")), name + ".ab"));
        }

        (string Package, string Item, string[] Children)[] components =
        [
            ("RoomZV", "WinZVRoom", ["BtnPlay", "BtnHint", "BtnSort", "BtnChat", "TableCtrl", "CardShouCtrl", "ActionCtrl", "EffectCtrl", "ComAutoOp", "ComSetting", "ComReady", "ComGiftEffectCtrl", "BaseInfo0", "BaseInfo1", "BaseInfo2", "BaseInfo3"]),
            ("RoomZV", "ComSetting", ["BtnHelp", "BtnSetting", "BtnQuit", "LabelRoom"]),
            ("RoomZV", "ComReady", ["BtnInvite", "BtnReady", "LabelTime"]),
            ("RoomZV", "ComAutoOp", ["BtnCancelAutoOp"]),
            ("RoomZV", "ItemPlayerReady", ["ComModel", "LoaderFlash", "ComHead", "LoaderReady", "LabelName", "ImageTime"]),
            ("Base", "WinRoomSetting", ["BtnMusic", "BtnSound", "BtnReport", "frame", "LabelMusic", "LabelSound", "BtnClose", "BlackBg"]),
        ];
        List<string> missing = new();
        foreach ((string package, string item, string[] children) in components)
        {
            // The pattern fails for null as well as for an object that isn't a component. Its
            // children can't be looked up then, so only the item is reported, as RoomZV/ComReady,
            // and the loop moves on.
            if (registry.CreateObject(package, item) is not UiComponent component)
            {
                missing.Add(package + "/" + item);
                continue;
            }

            // A missing child is reported under its component, for example ComReady/BtnReady.
            missing.AddRange(children.Where(child => component.GetChild(child) is null).Select(child => item + "/" + child));
        }

        // These pictures carry no text and exist once, without a language suffix; the captions in
        // the two loops after this one need both _1 and _2.
        foreach (string picture in new[] { "btn_help", "btn_setting", "btn_quit", "topbar_bg", "ready_time" })
        {
            Check("RoomZV", picture);
        }

        foreach (string caption in new[] { "btn_play_text", "btn_hint_text", "btn_sort_text", "btn_ready_text", "btn_auto_text", "btn_invite_text", "room_ready", "room_readying" })
        {
            Check("RoomZV", caption + "_1");
            Check("RoomZV", caption + "_2");
        }

        foreach (string caption in new[] { "title_setting", "text_reportbug", "btn_appointment", "btn_exit" })
        {
            Check("Base", caption + "_1");
            Check("Base", caption + "_2");
        }

        Assert.Empty(missing);

        void Check(string package, string item)
        {
            if (registry.GetItemUrl(package, item) == "")
            {
                missing.Add(package + "/" + item);
            }
        }
    }

    [Fact]
    public void Every_icon_the_folding_can_name_and_every_custom_item_exist()
    {
        // Many of the numbers sit at the edges of a hundred, such as 198, 199 and 201, where a
        // mistake in choosing the icon would show first.
        int[] props = [1, 2, 3, 4, 12, 101, 198, 199, 201, 298, 299, 301, 398, 399, 401, 498, 499, 501, 601, 901, 905, 8101, 8104, 8201, 8204];
        foreach (int prop in props)
        {
            string item = PropIcons.IconItem(prop)!;
            Assert.True(Registry.Value.GetItemUrl("Base", item) != "", $"no {item} for prop {prop}");
        }

        // An item is looked up by the bare class name, so renaming one of these classes without
        // renaming its item in the Base package fails here.
        foreach (Type type in ClientComposition.BaseComponentClasses)
        {
            Assert.True(Registry.Value.GetItem("Base", type.Name) is not null, $"no Base item {type.Name}");
        }
    }

    [Fact]
    public void Every_sound_has_its_bundle_with_the_asset_of_its_name()
    {
        List<string> files = new();
        // Going through the enum itself means that a newly added sound is checked without touching
        // this test.
        foreach (EnumAudioType type in Enum.GetValues<EnumAudioType>())
        {
            string name = type.ToString();
            if (name.StartsWith("zv_", StringComparison.Ordinal))
            {
                // Names starting with zv_ have two variants, chosen by the second argument, and
                // both must have a bundle. The other names map to a single file.
                files.Add(SoundNames.SoundFile(name, 1, 0));
                files.Add(SoundNames.SoundFile(name, 2, 0));
            }
            else
            {
                files.Add(SoundNames.MusicFile(type));
            }
        }

        foreach (string file in files)
        {
            string bundle = Path.Combine(BundleRoot, "audio", file + ".ab");
            Assert.True(File.Exists(bundle), "missing " + bundle);
            using ZipArchive zip = ZipFile.OpenRead(bundle);
            // A bundle must hold exactly one entry, and its full name must equal the file name
            // without the .ab ending.
            ZipArchiveEntry entry = Assert.Single(zip.Entries);
            Assert.Equal(file, entry.FullName);
            using Stream stream = entry.Open();
            byte[] head = new byte[12];
            // ReadExactly throws when the entry has fewer than 12 bytes, so an empty or cut-off
            // sound fails here before its format is examined.
            stream.ReadExactly(head);
            // The format is judged from the leading bytes, not from a file extension. An MP3
            // without a tag may start with FF FB: the first byte matches, and FB & E0 = E0 shows
            // the remaining three sync bits.
            Assert.True(EngineResBackend.IsWave(head) || IsMp3(head), file + " is not a sound the client can decode");
        }
    }

    // An MP3 starts with an ID3 tag or straight with a frame's sync bits.
    private static bool IsMp3(byte[] head) =>
        (head[0] == (byte)'I' && head[1] == (byte)'D' && head[2] == (byte)'3') || (head[0] == 0xFF && (head[1] & 0xE0) == 0xE0);
}
