namespace Tovikon.Server.World;

/// <summary>The game's languages, as its clients name them.</summary>
public enum ChatLanguage { English, Japanese, Korean }

/// <summary>What a teammate's message is about, as far as a bot can tell from its words.</summary>
public enum ChatTopic { Greeting, Thanks, Lives, HardLevel, Chest, Farewell, Question, Other }

/// <summary>
/// What the seeded world's players say in their teams' chats, in each of the game's languages: short friendly lines that
/// answer a teammate, welcome a newcomer, thank a helper, or just pass the time. "{name}" is the teammate's name.
/// </summary>
public static class BotLines
{
    /// <summary>The language of a message: the one its game wrote beside it, else the one its letters are of.</summary>
    public static ChatLanguage LanguageOf(string? written, string text) => written?.ToUpperInvariant() switch
    {
        "EN" => ChatLanguage.English,
        "JP" or "JA" => ChatLanguage.Japanese,
        "KR" or "KO" => ChatLanguage.Korean,
        _ => LanguageOfLetters(text),
    };

    static ChatLanguage LanguageOfLetters(string text)
    {
        foreach (var letter in text)
        {
            if (letter is >= '\uAC00' and <= '\uD7A3' or >= '\u1100' and <= '\u11FF' or >= '\u3130' and <= '\u318F')
                return ChatLanguage.Korean;
            if (letter is >= '\u3040' and <= '\u30FF' or >= '\u4E00' and <= '\u9FFF' or >= '\uFF66' and <= '\uFF9F')
                return ChatLanguage.Japanese;
        }
        return ChatLanguage.English;
    }

    // The words that tell a topic, in any of the languages: a message may mix them. The first topic that matches wins.
    static readonly (ChatTopic Topic, string[] Words)[] Signs =
    [
        (ChatTopic.Thanks, ["thank", "thx", "ty", "cheers", "ありがと", "サンキュ", "感謝", "고마", "감사", "땡큐"]),
        (ChatTopic.Lives, ["live", "life", "heart", "help", "ライフ", "ハート", "助け", "たすけ", "하트", "생명", "목숨", "도와"]),
        (ChatTopic.Chest, ["chest", "treasure", "宝箱", "チェスト", "상자", "보물"]),
        (ChatTopic.HardLevel, ["hard", "stuck", "tricky", "difficult", "level", "puzzle", "難し", "むずかし", "むず", "レベル", "クリア", "ステージ", "어려", "레벨", "막혀", "막혔", "스테이지"]),
        (ChatTopic.Farewell, ["bye", "good night", "goodnight", "gn", "see you", "later", "おやすみ", "またね", "バイバイ", "さようなら", "잘 자", "잘자", "안녕히", "바이", "또 봐"]),
        (ChatTopic.Greeting, ["hi", "hello", "hey", "hiya", "morning", "evening", "yo", "こんにちは", "こんばんは", "おはよう", "やあ", "よろしく", "はじめまして", "안녕", "하이", "반가", "처음 뵙"]),
    ];

    /// <summary>What the message is about: the first topic whose words it holds, a question, or something else.</summary>
    public static ChatTopic TopicOf(string text)
    {
        var lower = " " + text.ToLowerInvariant() + " ";
        foreach (var (topic, words) in Signs)
        {
            foreach (var word in words)
            {
                if (IsWordIn(lower, word))
                    return topic;
            }
        }
        return text.TrimEnd().EndsWith('?') || text.TrimEnd().EndsWith('？') ? ChatTopic.Question : ChatTopic.Other;
    }

    // Latin words stand on their own ("hi" is not in "this"), or begin one ("thanks", "lives"); other scripts are found
    // anywhere, as they do not part words with spaces.
    static bool IsWordIn(string lower, string word)
    {
        if (word[0] > '\u024F')
            return lower.Contains(word, StringComparison.Ordinal);
        for (var at = lower.IndexOf(word, StringComparison.Ordinal); at >= 0; at = lower.IndexOf(word, at + 1, StringComparison.Ordinal))
        {
            var before = lower[at - 1];
            var after = at + word.Length < lower.Length ? lower[at + word.Length] : ' ';
            if (!char.IsLetter(before) && (word.Length > 3 || !char.IsLetter(after)))
                return true;
        }
        return false;
    }

    /// <summary>An answer to a teammate's message about the topic.</summary>
    public static string[] Answers(ChatLanguage language, ChatTopic topic) => language switch
    {
        ChatLanguage.Japanese => topic switch
        {
            ChatTopic.Greeting => ["{name}さん、こんにちは！", "やあ{name}さん！今日もがんばろう", "{name}さん、よろしくね！"],
            ChatTopic.Thanks => ["どういたしまして！", "いつでも言ってね、{name}さん！", "お互いさまだよ！"],
            ChatTopic.Lives => ["ライフが足りない時はリクエストしてね、送るよ！", "ハート送るね、{name}さん！", "困った時はお互いさま！"],
            ChatTopic.HardLevel => ["そのレベル、私も苦戦した！", "端の矢から動かすといいよ", "ヒントを使うのもアリだよ、がんばって！"],
            ChatTopic.Chest => ["宝箱、もう少しで開くね！", "みんなで宝箱を満たそう！"],
            ChatTopic.Farewell => ["またね、{name}さん！", "おやすみ！また明日"],
            ChatTopic.Question => ["いい質問！私もよくわからないけど、やってみよう", "うーん、どうだろう？誰か知ってる？"],
            _ => ["いいね、{name}さん！", "わかる！", "このチーム最高だね"],
        },
        ChatLanguage.Korean => topic switch
        {
            ChatTopic.Greeting => ["{name}님, 안녕하세요!", "반가워요, {name}님!", "안녕! 오늘도 화이팅"],
            ChatTopic.Thanks => ["천만에요!", "언제든지요, {name}님!", "서로 돕는 거죠!"],
            ChatTopic.Lives => ["하트가 필요하면 부탁해요, 보내 줄게요!", "하트 보낼게요, {name}님!", "힘들 땐 서로 도와요!"],
            ChatTopic.HardLevel => ["그 레벨 저도 한참 걸렸어요!", "가장자리 화살표부터 빼 봐요", "힌트를 써도 좋아요, 힘내요!"],
            ChatTopic.Chest => ["상자가 곧 열려요!", "다 같이 상자를 채워요!"],
            ChatTopic.Farewell => ["또 봐요, {name}님!", "잘 자요! 내일 봐요"],
            ChatTopic.Question => ["좋은 질문이에요! 저도 잘 모르지만 해 봐요", "음, 글쎄요? 아는 사람 있어요?"],
            _ => ["좋아요, {name}님!", "맞아요!", "우리 팀 최고예요"],
        },
        _ => topic switch
        {
            ChatTopic.Greeting => ["Hi {name}!", "Hey {name}, good to see you!", "Hello! Ready for some levels?"],
            ChatTopic.Thanks => ["You're welcome!", "Any time, {name}!", "Happy to help!"],
            ChatTopic.Lives => ["Ask for lives and I'll send one!", "Sending a heart your way, {name}!", "We've got your back!"],
            ChatTopic.HardLevel => ["That one took me ages too!", "Try the arrows on the edges first", "A hint can help. You've got this!"],
            ChatTopic.Chest => ["The chest is nearly open!", "Let's fill that chest together!"],
            ChatTopic.Farewell => ["See you, {name}!", "Good night! See you tomorrow"],
            ChatTopic.Question => ["Good question! Not sure, let's find out", "Hmm, no idea. Anyone else know?"],
            _ => ["Nice, {name}!", "So true!", "Love this team"],
        },
    };

    /// <summary>A welcome for a teammate who has just joined.</summary>
    public static string[] Welcomes(ChatLanguage language) => language switch
    {
        ChatLanguage.Japanese => ["ようこそ、{name}さん！", "{name}さん、チームへようこそ！一緒にがんばろう", "いらっしゃい、{name}さん！ライフが要る時は言ってね"],
        ChatLanguage.Korean => ["환영해요, {name}님!", "{name}님, 우리 팀에 온 걸 환영해요! 같이 힘내요", "어서 와요, {name}님! 하트 필요하면 말해요"],
        _ => ["Welcome, {name}!", "Welcome to the team, {name}! Glad you're here", "Hi {name}, welcome! Ask if you need lives"],
    };

    /// <summary>Thanks for a teammate who answered the bot's call.</summary>
    public static string[] Thanks(ChatLanguage language) => language switch
    {
        ChatLanguage.Japanese => ["ありがとう、{name}さん！", "{name}さん、助かったよ！", "ライフありがとう、{name}さん！"],
        ChatLanguage.Korean => ["고마워요, {name}님!", "{name}님 덕분에 살았어요!", "보내 줘서 고마워요, {name}님!"],
        _ => ["Thanks, {name}!", "You're a star, {name}!", "Thank you, {name}! Back in the game"],
    };

    /// <summary>Something to say now and then, to a team that someone is reading.</summary>
    public static string[] Chatter(ChatLanguage language) => language switch
    {
        ChatLanguage.Japanese => ["今日のレベル、矢がややこしい！", "もうすぐ次のチャプター！", "誰かライフいる？", "宝箱を一緒に満たそう", "おはよう、みんな！", "ただいま！"],
        ChatLanguage.Korean => ["오늘 레벨 화살표가 까다로워요!", "곧 다음 챕터예요!", "하트 필요한 사람?", "같이 상자를 채워요", "모두 좋은 아침!", "다시 왔어요!"],
        _ => ["These arrows are tricky today!", "Almost through the next chapter", "Anyone need lives?", "Let's fill the chest", "Good morning, team!", "Back again!"],
    };

    /// <summary>One of the lines, with the name put in.</summary>
    /// <remarks>
    /// Lines in <paramref name="avoid"/> (the chat's last line, the speaker's own last line) are passed over while another
    /// is left, so that the chat never shows the same line twice running.
    /// </remarks>
    public static string Pick(string[] lines, Random random, string name, params string?[] avoid)
    {
        var named = lines.Select(line => line.Replace("{name}", name.Length > 0 ? name : "friend", StringComparison.Ordinal)).ToArray();
        var fresh = named.Where(line => !avoid.Contains(line)).ToArray();
        if (fresh.Length == 0)
            fresh = named.Where(line => line != avoid.FirstOrDefault()).ToArray();
        if (fresh.Length == 0)
            fresh = named;
        return fresh[random.Next(fresh.Length)];
    }
}
