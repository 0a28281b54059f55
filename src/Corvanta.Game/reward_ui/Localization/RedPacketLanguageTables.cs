namespace Corvanta.Game.RewardUi.Localization;

// The language tables. Each reads its own text file over the simplified-Chinese base, so a key its file
// leaves out (Japanese and Korean have no text of their own for Text_exchange_money_enough) keeps the base text.

/// <summary>English, the table in effect.</summary>
public class RedPacketLanguageEnglish() : RedPacketLanguage("Texts/RedPacket.English");

/// <summary>Traditional Chinese.</summary>
public class RedPacketLanguageChineseCT() : RedPacketLanguage("Texts/RedPacket.ChineseTraditional");

public class RedPacketLanguageJapanese() : RedPacketLanguage("Texts/RedPacket.Japanese");

public class RedPacketLanguageKorea() : RedPacketLanguage("Texts/RedPacket.Korea");
