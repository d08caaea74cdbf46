using System.Collections.Frozen;

namespace Zuva.Client.Text;

/// <summary>
/// The text interface that every screen reads: each text that the client composes itself, in one
/// language. Read a member through <c>LangMgr.instance.current</c> at the moment it is shown; never keep
/// the table. Texts are composite format strings (fill them with <see cref="LangFormat.Format"/>) and may
/// hold the rich-text tags [color], [size], [u] and [url]. Both tables give every list the same length
/// and every member the same placeholders.
/// </summary>
/// <remarks>Member names are the screens' vocabulary, spelling included (Fried..., ...Warming, ZVRoomPropertys).</remarks>
public abstract class LangBase
{
    /// <summary>Confirm box of the back key (Main): quit the game?</summary>
    public abstract string QuitWarming { get; }

    /// <summary>Healthy-gaming advisory line of the login window (WinLogin).</summary>
    public abstract string GameWarming { get; }

    /// <summary>Confirm box of a forced update after the version check (Main).</summary>
    /// <remarks>Placeholders: {0} the new version (VersionCheckResp.NewVersion).</remarks>
    public abstract string VersionForceUpdate { get; }

    /// <summary>Confirm box of an optional update (Main); it also has a cancel button.</summary>
    /// <remarks>Placeholders: {0} the new version.</remarks>
    public abstract string VersionNoForceUpdate { get; }

    /// <summary>Confirm box when the account-login reply says the account is banned and carries no warning text of its own (SceneLogin, WinRole).</summary>
    public abstract string AccountFenJin { get; }

    /// <summary>Reason of the offline push, indexed by EnumOfflineType (1 logged in elsewhere, 2 banned, 3 maintenance, 4 server closed; 0 and 5-7 empty); shown as "{0}({1})" with the user id (NetMgr).</summary>
    public abstract TextList NetServerOfflineTexts { get; }

    /// <summary>Tip or confirm text for a failed platform-service answer, indexed by EnumSdkErrorType 0-15 (login, ads, purchases); entry 3 also answers a finished order whose description is "Release".</summary>
    public abstract TextList SdkErrorInfos { get; }

    /// <summary>Second line of the not-enough-gold and not-enough-diamond prompts, joined as "{0}\n{1}" after the error text (Main::ShowGoldNotEnough, Main::ShowDiamondNotEnough).</summary>
    public abstract string GoToRecharge { get; }

    /// <summary>Name-input label of the role and rename windows, and their tip when the name is empty or longer than 10 (WinRole, WinReName).</summary>
    public abstract string RoleInputPrompt { get; }

    /// <summary>Title of the agreement tick box of the login window.</summary>
    public abstract string LoginXieYi { get; }

    /// <summary>Word before the base points of a queue segment, shown as "{0}：{1}" (ItemSegment).</summary>
    public abstract string SegmentFan { get; }

    /// <summary>Word before the AJ points of a queue segment, shown as "{0}：{1}".</summary>
    public abstract string SegmentAJ { get; }

    /// <summary>Game-type name indexed by EnumGameType (1 four-player, 2 three-player; 0 empty): race list entry "{0} {1}:{2}" with FriedHintGui and the joker count, and the invitation text.</summary>
    public abstract TextList GameTypeText { get; }

    /// <summary>Stake-segment name of a gold room, indexed by the room's SegmentId parameter modulo 10 (1 Bronze ... 4 Diamond; 0 empty); argument {0} of ZVRoomPropertys[2].</summary>
    public abstract TextList RoomSegmentTexts { get; }

    /// <summary>Payment mode of a private room, indexed by its ZVPay parameter (0 host pays, 1 split, 2-4 host pays again); titles of the pay buttons of PrivateTabZV by button position and argument {1} of ZVRoomPropertys[1].</summary>
    public abstract TextList RoomPayTexts { get; }

    /// <summary>Auto-play option indexed by the ZVAutoOp parameter (0 off, 1 on): auto buttons of PrivateTabZV and argument {2} of ZVRoomPropertys[1].</summary>
    public abstract TextList RoomAutoOpTexts { get; }

    /// <summary>Confirm box telling why the player left or was removed from a table, indexed by the reply's EnumLogoutType 0-12 (WinZVRoom).</summary>
    public abstract TextList RoomLogoutTexts { get; }

    /// <summary>Ready countdown of the ready panel (ComReady) and of the gold-room settlement window (WinZVSettle1).</summary>
    /// <remarks>Placeholders: {0} seconds left.</remarks>
    public abstract string RoomReadyText { get; }

    /// <summary>Hint under the invite button of the ready panel when an invitation text exists.</summary>
    public abstract string RoomInviteText { get; }

    /// <summary>Invitation shared to the broadcast chat from a private room that has not started; its link "event:RoomId_{2}" is resolved by the broadcast window.</summary>
    /// <remarks>Placeholders: {0} game-type name, {1} the room label with line breaks turned into blanks and the room number removed, {2} the room number.</remarks>
    public abstract string RoomInviteChatText { get; }

    /// <summary>Continue countdown (4 seconds) of the race settlement window (WinZVRaceSettle1).</summary>
    /// <remarks>Placeholders: {0} seconds left.</remarks>
    public abstract string RoomContinueText { get; }

    /// <summary>Confirm box when leaving a started private room: apply for dissolution?</summary>
    public abstract string RoomQuitAndApplyDissolve { get; }

    /// <summary>Auto-agree countdown of the dissolution window (WinRoomDissolve), started at the reply's seconds minus one and updated each tween step (rounded up).</summary>
    /// <remarks>Placeholders: {0} seconds left.</remarks>
    public abstract string RoomApplyDissolveAutoAgree { get; }

    /// <summary>State line of one voter row (ItemPlayerDissolve): 0 the applicant's own line, 1 agreed, 2 refused, 3 still choosing; indexed by the vote action.</summary>
    public abstract TextList RoomApplyDissolveActions { get; }

    /// <summary>Tip with the dissolution result: index = the result when it is positive (1 time-out, 2 majority); a negative result shows entry 0; 0 shows nothing.</summary>
    public abstract TextList RoomApplyDissolveResults { get; }

    /// <summary>Confirm box when leaving a gold room whose game has started (WinZVRoom).</summary>
    public abstract string ZVRoomGoldQuitPrompt { get; }

    /// <summary>No reader.</summary>
    public abstract string ZVRoomRaceQuitPrompt { get; }

    /// <summary>Room label of the table window, indexed by EnumRoomType (0 fallback, 1 private, 2 gold, 3 gold race, 4 prize race); the arguments are the room parameters (joker count ZVGui, ZVFan, ZVAJPoint, rounds ZVPart), the room number, the pay and auto-play words, the current round, and for races the race name in the current language and the round text of RaceRoundTexts.</summary>
    /// <remarks>Entries and their placeholders:
    /// <list type="bullet">
    /// <item>0: fallback: {0} ZVGui, {1} ZVFan, {2} ZVAJPoint</item>
    /// <item>1: private: {0} room number, {1} RoomPayTexts entry, {2} RoomAutoOpTexts entry, {3} current round, {4} ZVPart, {5} ZVGui, {6} ZVFan, {7} ZVAJPoint</item>
    /// <item>2: gold: {0} RoomSegmentTexts entry, {1} ZVGui, {2} ZVFan, {3} ZVAJPoint</item>
    /// <item>3: gold race: {0} race name, {1} RaceRoundTexts line, {2} ZVGui, {3} ZVFan, {4} ZVAJPoint</item>
    /// <item>4: prize race: as entry 3</item>
    /// </list>
    /// </remarks>
    public abstract TextList ZVRoomPropertys { get; }

    /// <summary>The {0} of the play-button tips "{0}(K1)" (three or more selected cards with jokers that form no meld) and "{0}(K2)" (three or more selected cards without a joker that are neither a set nor a run) (WinZVRoom).</summary>
    public abstract string ZVRoomOutCardNull { get; }

    /// <summary>Tip of the play button when fewer than three cards (none included) are selected and the hand does not offer exactly one meld to join (WinZVRoom).</summary>
    public abstract string ZVRoomOutIndexNull { get; }

    /// <summary>Settlement rows and details (WinZVSettle1, ZVItemPlayerRaceSettle1).</summary>
    /// <remarks>Placeholders: {0} the hand's card points.</remarks>
    public abstract string ZVRoomCardPoint { get; }

    /// <summary>One line per round in the totals row (ZVItemPlayerSettle2).</summary>
    /// <remarks>Placeholders: {0} the round number from 1, {1} that round's title from ZVRoomTitles.</remarks>
    public abstract string ZVRoomPartTitle { get; }

    /// <summary>Round title by the title numbers of ZVTotalSettlePlayerInfo.Titles (0 none, 1 instant win, 2 Game, 3 winner, 4-6 the three ranks, 7 burnt; 8-16 empty).</summary>
    public abstract TextList ZVRoomTitles { get; }

    /// <summary>Section label (sound) of the settings window (WinSetting).</summary>
    public abstract string SettingHint1 { get; }

    /// <summary>Section label (language) of the settings window.</summary>
    public abstract string SettingHint2 { get; }

    /// <summary>Music switch label (WinSetting, WinRoomSetting).</summary>
    public abstract string SettingMusic { get; }

    /// <summary>Sound switch label (WinSetting, WinRoomSetting).</summary>
    public abstract string SettingSound { get; }

    /// <summary>Tab titles of the private-room window by position: 0 four-player, 1 three-player, 2 join (WinPrivate).</summary>
    public abstract TextList FriedTabText { get; }

    /// <summary>Option label: room fee (PrivateTabZV).</summary>
    public abstract string FriendHintCost { get; }

    /// <summary>Option label: jokers (PrivateTabZV); also {1} of the race list entry.</summary>
    public abstract string FriedHintGui { get; }

    /// <summary>Option label: bet (PrivateTabZV).</summary>
    public abstract string FriedHintFan { get; }

    /// <summary>Option label: auto-play (PrivateTabZV).</summary>
    public abstract string FriedHintAuto { get; }

    /// <summary>Option label: rounds (PrivateTabZV).</summary>
    public abstract string FriedHintRound { get; }

    /// <summary>No reader.</summary>
    public abstract string FriedHintRoomCard { get; }

    /// <summary>Titles of the twelve join keypad buttons, named "BtnNum" followed by their number 0 to 11, by that number (0-9 digits, 10 clear, 11 delete); entry 12 is not shown (PrivateTabJoin).</summary>
    public abstract TextList FriedJoinBtnNum { get; }

    /// <summary>Prompt of the join keypad.</summary>
    public abstract string FriedJoinHint { get; }

    /// <summary>Confirm box when a private room is paid with room cards the player lacks (create-room reply with money type 1) (WinMain, WinPrivate).</summary>
    /// <remarks>Placeholders: {0} diamonds needed.</remarks>
    public abstract string FriedNotCard { get; }

    /// <summary>Unit after the joker counts of the private-room buttons, "{0}{1}".</summary>
    public abstract string UnitGe { get; }

    /// <summary>Unit after the bet values of the private-room buttons, "{0}{1}".</summary>
    public abstract string UnitFen { get; }

    /// <summary>Unit after the round counts of the private-room buttons, "{0}{1}".</summary>
    public abstract string UnitJu { get; }

    /// <summary>Unit of the duration options of clothing (a prop whose Type lies in 1001-2998) in the purchase rows: "{0} {1}" with 7, 30 and 180 (ItemShopBuy).</summary>
    public abstract string UnitDay { get; }

    /// <summary>Unit of the count options of other props in the purchase rows: "{0} {1}" with 1, 10 and 100 (ItemShopBuy).</summary>
    public abstract string UnitZhang { get; }

    /// <summary>Total label of the purchase window, shown as "{0}:" (WinShopBuy).</summary>
    public abstract string ShopTotal { get; }

    /// <summary>Tip when the create-room reply carries no room or a room number of 0 or less (WinMain).</summary>
    public abstract string JoinRoomFail { get; }

    /// <summary>Tip when buy is pressed with nothing selected (ComRightShop, ComRightBag, WinShopBuy).</summary>
    public abstract string ShopSelectHint { get; }

    /// <summary>Tip after a successful shop purchase (WinMain).</summary>
    public abstract string ShopBuySuccess { get; }

    /// <summary>No reader.</summary>
    public abstract string ShopPropDetail { get; }

    /// <summary>Purchase-limit line of the shop detail, indexed by the prop's LimitType (1 day, 2 week, 3 month, 4 account; 0 empty), shown only when LimitType and LimitNum are both above 0, as "{0}\n[color=#FC5252]{1}[/color]" after the description (ComRightShop).</summary>
    /// <remarks>Placeholders: {0} the limit count.</remarks>
    public abstract TextList ShopPropLimitTexts { get; }

    /// <summary>Confirm box offering to buy the outfit being tried on (WinMain).</summary>
    public abstract string ShopLevelWarming { get; }

    /// <summary>Tab titles of the race details window by position: 0 rewards, 1 format, 2 rules (WinRaceDetails).</summary>
    public abstract TextList RaceTabText { get; }

    /// <summary>Sign-up button of a race that opens soon (ItemRaceSketch).</summary>
    /// <remarks>Placeholders: {0} minutes (SignSecond / 60).</remarks>
    public abstract string RaceOpening { get; }

    /// <summary>Confirm box for an unfinished gold race: continue it or give it up (ItemRaceSketch).</summary>
    public abstract string RaceContinueQuit { get; }

    /// <summary>Confirm box when leaving the race window while signed up (status 1) (WinRace).</summary>
    public abstract string RaceSigningQuit { get; }

    /// <summary>No reader.</summary>
    public abstract string RaceMatchingQuit { get; }

    /// <summary>Confirm box when leaving a prize-race table or the race window during a race; counts as elimination (WinZVRoom, WinRace).</summary>
    public abstract string RacePlayingQuit { get; }

    /// <summary>Confirm box when leaving a gold-race table; offers to keep the seat by appointment (WinZVRoom).</summary>
    public abstract string RaceRoomingQuit { get; }

    /// <summary>Body text of the race window, indexed by the window's status page (0-10); entry 0 (no elimination) is also argument {1} when the race has no advance limit (WinRace).</summary>
    /// <remarks>Entries and their placeholders:
    /// <list type="bullet">
    /// <item>0: no elimination (also {1} of the other pages when the race has no advance limit)</item>
    /// <item>1: prize race, waiting for the other tables of the round: {0} round, {1} players advancing, {2} points, {3} rank, {4} wins, {5} tables still playing</item>
    /// <item>2: gold race, advanced: {0}-{4} as page 1</item>
    /// <item>3: eliminated: {0}-{4} as page 1</item>
    /// <item>4: finished with a rank: {0} round, {1} players advancing, {2} points, {3} rank, {4} wins</item>
    /// <item>5: signed up, the race is about to start</item>
    /// <item>6: gold race, waiting for the players to enter: {0} round, {1} players advancing</item>
    /// <item>7: gold race, waiting for the round's ranking: {0} round, {1} players advancing</item>
    /// <item>8: revival offer: {0} points, {1} rank, {2} cost amount, {3} cost prop name, {4} seconds left</item>
    /// <item>9: finished without a rank: cancelled for lack of players, a ticket is returned</item>
    /// <item>10: prize race, advanced, waiting for the other tables: {0}-{5} as page 1</item>
    /// </list>
    /// </remarks>
    public abstract TextList RaceTexts { get; }

    /// <summary>Round label of a race table: 0 a game of the final ({0} game number, {1} games in the final), 1 semi-final ({0} players advancing), 2 a round ({0} round, {1} rounds, {2} players advancing) (WinZVRoom).</summary>
    /// <remarks>Entries and their placeholders:
    /// <list type="bullet">
    /// <item>0: final: {0} game number, {1} games in the final</item>
    /// <item>1: semi-final: {0} players advancing</item>
    /// <item>2: round: {0} round, {1} rounds, {2} players advancing</item>
    /// </list>
    /// </remarks>
    public abstract TextList RaceRoundTexts { get; }

    /// <summary>Profile label: games played (UserTabInfo, WinOtherUserInfo, WinOtherRoomUserInfo).</summary>
    public abstract string UserTotalGame { get; }

    /// <summary>Profile label: win rate (same readers).</summary>
    public abstract string UserRate { get; }

    /// <summary>Profile label: race honours (same readers).</summary>
    public abstract string UserGlory { get; }

    /// <summary>Tab titles of the profile window by position: 0 info, 1 titles, 2 head frames; tabs beyond the list are hidden (WinUserInfo).</summary>
    public abstract TextList UserTabText { get; }

    /// <summary>Confirm box when renaming without a rename card (WinReName).</summary>
    /// <remarks>Placeholders: {0} cost amount, {1} name of the cost prop (GetPropTitle).</remarks>
    public abstract string ReNameNotCard { get; }

    /// <summary>Tip after a free rename (WinReName).</summary>
    public abstract string RenameSuccess { get; }

    /// <summary>Tip when the paid rename is answered with another price; the player renames again to see it asked (WinReName).</summary>
    /// <remarks>Placeholders: {0} the new cost amount, {1} name of the cost prop (GetPropTitle).</remarks>
    public abstract string RenamePriceChanged { get; }

    /// <summary>Level-up window (WinLvUp).</summary>
    /// <remarks>Placeholders: {0} the new level.</remarks>
    public abstract string UserLvUpHint { get; }

    /// <summary>Empty mailbox text (WinMail).</summary>
    public abstract string MailNoMail { get; }

    /// <summary>Mail retention notice (WinMail).</summary>
    public abstract string MailHint { get; }

    /// <summary>Age of a mail (ItemMail): 0 under one second (alone), else "{0}{1}" with the whole count and 1 seconds (under 60), 2 minutes (under 60), 3 hours (under 24), 4 days.</summary>
    public abstract TextList MailTimes { get; }

    /// <summary>Tip after a mail was deleted (WinMail).</summary>
    public abstract string MailDelHint { get; }

    /// <summary>Tab titles of the task window by position: 0 daily, 1 weekly, 2 achievements (WinTask).</summary>
    public abstract TextList TaskTabText { get; }

    /// <summary>No reader; the rows that show a permanent duration write "Y" (Chinese) or "F" (English) instead, and a number of days as "{0}T".</summary>
    public abstract string UserForever { get; }

    /// <summary>Title of the contact button of the recharge and feedback windows (WinRecharge, WinBug).</summary>
    public abstract string RechargeService { get; }

    /// <summary>Confirm box before a store purchase on a guest account (ItemRecharge).</summary>
    public abstract string RechargeGuest { get; }

    /// <summary>The development store's price question before a purchase.</summary>
    /// <remarks>Placeholders: {0} the price in dollars, {1} what the product gives.</remarks>
    public abstract string DevelopStoreConfirm { get; }

    /// <summary>Side-tab titles of the activity window, [tab, position]: tab 0 activities (first-recharge package, accumulated recharge), tab 1 notices (game notice, version notice); an empty entry hides its button (WinActivity).</summary>
    public abstract TextGrid ActivityTabText { get; }

    /// <summary>Accumulated-recharge page (ActivityTabTotal).</summary>
    /// <remarks>Placeholders: {0} the activity period text (TotalOrderResp.Time).</remarks>
    public abstract string ActivityTime { get; }

    /// <summary>Accumulated-recharge tier title (ActivityTabTotal).</summary>
    /// <remarks>Placeholders: {0:N2} the tier amount in hundredths divided by 100.</remarks>
    public abstract string ActivityTotalTitle { get; }

    /// <summary>Accumulated-recharge tier detail (ActivityTabTotal).</summary>
    /// <remarks>Placeholders: {0:N2} the amount still missing (tier amount minus the player's total, divided by 100).</remarks>
    public abstract string ActivityTotalMoney { get; }

    /// <summary>Confirm box offering an advert, indexed by EnumAdSceneType (1 free gold-race ticket; 0 empty) (ItemRaceSketch).</summary>
    public abstract TextList ShowAdText { get; }

    /// <summary>Tip when feedback is sent without a type (WinBug).</summary>
    public abstract string BugTypePrompt { get; }

    /// <summary>Prompt of the feedback detail input, and its tip when the detail is shorter than 10 or longer than 200 (WinBug).</summary>
    public abstract string BugDetailPrompt { get; }

    /// <summary>Prompt of the e-mail input, and its tip when the e-mail is empty (WinBug).</summary>
    public abstract string BugEmailPrompt { get; }

    /// <summary>Horn counter of the broadcast window (WinSmallHorn).</summary>
    /// <remarks>Placeholders: {0} horns left.</remarks>
    public abstract string SmallHornNum { get; }

    /// <summary>Prompt of the broadcast input (wrapped as "[color=#939A9B]{0}[/color]"), and its tip when the text reaches 100 and is not the shared text (WinSmallHorn).</summary>
    public abstract string SmallHornInputPrompt { get; }

    /// <summary>Confirm box before sending a broadcast (WinSmallHorn).</summary>
    /// <remarks>Placeholders: {0} horns per message (always 1).</remarks>
    public abstract string SmallHornSendText { get; }

    /// <summary>Confirm box when the horns are used up and the message costs money (WinSmallHorn).</summary>
    /// <remarks>Placeholders: {0} cost amount, {1} name of the cost prop.</remarks>
    public abstract string SmallHornCostSendText { get; }

    /// <summary>Tip when a room link is clicked while the lobby window is not showing (WinSmallHorn).</summary>
    public abstract string SmallHornJoinFailByGame { get; }

    /// <summary>Confirm box of a room link, shown as "{0}({1})" with the room number (WinSmallHorn).</summary>
    public abstract string SmallHornJoinConfirm { get; }

    /// <summary>Display name of a prop number; an unlisted number gives the default name with the number in it.</summary>
    public abstract string GetPropTitle(int propId);

    /// <summary>Description of a prop number; an unlisted number gives the default description with the number in it.</summary>
    public abstract string GetPropDesc(int propId);

    /// <summary>A new list of two texts, the title and the body of a mail, from its type and the parameter texts the server sent with it. A parameter the server left out reads as the empty text.</summary>
    public abstract IReadOnlyList<string> GetMailTitleAndDesc(int type, IReadOnlyList<string> options);

    /// <summary>Format of a task, achievement or title condition by task type; fill {0} with the target count.</summary>
    public abstract string GetTaskTitle(int taskId);

    /// <summary>Message for an error code; an unknown code gives the default message with the code in it.</summary>
    public abstract string Get(int errorCode);

    /// <summary>The text listed under a key, or the default format filled with the key.</summary>
    protected static string Lookup(FrozenDictionary<int, string> texts, int key, string defaultFormat) =>
        texts.TryGetValue(key, out var text) ? text : LangFormat.Format(defaultFormat, key);

    /// <summary>A mail parameter; one that the server left out reads as the empty text, with a warning.</summary>
    protected static string MailOption(IReadOnlyList<string>? options, int index) =>
        TextList.At(options, index, nameof(GetMailTitleAndDesc));
}
