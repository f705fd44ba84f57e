/*
 * Holds the game's Chinese texts and turns the numbers used by the store into names. The name
 * tables are static and private, and the Get methods reach them through NameAt, which answers an
 * index outside the table with an empty string. Arms and formations come as bit sets and are first
 * reduced to a bit number by LowestBitIndex. King names also depend on Controller.MODSelect, so
 * the same index can name another king once a different scenario is selected. The message texts
 * and lists are public fields of the shared Instance and are read directly, without that range
 * check.
 */
namespace Tianxia.State;

/// <summary>
/// Every text the player sees: the name tables by index and the fixed message texts and lists
/// that screens put together with names and numbers.
/// </summary>
public sealed class ZhongWen
{
    private static ZhongWen? instance;

    /// <summary>
    /// Built on first use and kept; the private constructor leaves this as the way for other
    /// classes to get one.
    /// </summary>
    public static ZhongWen Instance => instance ??= new ZhongWen();

    private ZhongWen()
    {
    }

    // King names, one list per scenario.
    private static readonly string[][] kingName =
    [
        ["何进", "张角", "孙坚", "董卓", "丁原", "公孙瓒", "刘焉", "韩馥", "龚景", "乔玄", "陶谦", "孔岫", "刘繇", "严白虎"],
        ["曹操", "刘备", "孙坚", "董卓", "袁绍", "袁术", "公孙瓒", "韩馥", "孔融", "乔瑁", "马腾", "陶谦", "孔岫", "刘表", "刘繇", "严白虎", "王朗", "刘焉"],
        ["曹操", "刘备", "孙权", "袁绍", "马腾", "刘表", "刘璋", "张鲁"],
        ["曹操", "刘备", "孙权", "马腾", "孟获", "刘璋", "张鲁", "金旋"],
        ["曹操", "刘备", "孙权", "孟获", "彻里吉"],
    ];

    /// <summary>
    /// The position is the city number, ten to a row: 洛阳 is 10 and 长安 is 12. Inserting or
    /// reordering names would rename the cities of existing scenario files, which refer to them by
    /// number.
    /// </summary>
    private static readonly string[] cityName =
    [
        "襄平", "北平", "代县", "晋阳", "南皮", "平原", "邺", "北海", "濮阳", "陈留",
        "洛阳", "弘农", "长安", "安定", "天水", "西凉", "下邳", "徐州", "许昌", "谯",
        "汝南", "宛", "新野", "襄阳", "上庸", "江夏", "江陵", "武陵", "长沙", "桂阳",
        "零陵", "寿春", "建业", "吴", "会稽", "庐江", "予章", "汉中", "下弁", "梓潼",
        "成都", "永安", "江州", "建宁", "云南", "庐陵", "鄱阳", "夷州",
    ];

    /// <summary>
    /// The position is the general number, twelve to a row, so 吕布, fifth in the third row, is 28. A
    /// new name belongs at the end, or the later generals shift.
    /// </summary>
    private static readonly string[] generalName =
    [
        "丁奉", "于禁", "兀突骨", "公孙瓒", "卞喜", "太史慈", "孔岫", "孔融", "文钦", "文聘", "文鸯", "文丑",
        "牛金", "王允", "王双", "司马炎", "司马昭", "司马师", "司马懿", "甘宁", "田丰", "伊籍", "全琮", "忙牙长",
        "朱桓", "朵思大王", "吴兰", "吴懿", "吕布", "吕蒙", "宋宪", "李典", "李恢", "李儒", "李严", "李傕",
        "步鹭", "沙摩诃", "车胄", "邢道荣", "典韦", "周仓", "周泰", "周瑜", "孟达", "孟优", "孟获", "法正",
        "沮授", "金环三结", "阿会喃", "姜维", "纪灵", "胡车儿", "凌统", "凌操", "夏侯惇", "夏侯渊", "夏侯霸", "孙坚",
        "孙策", "孙权", "孙翊", "徐晃", "徐庶", "徐盛", "徐质", "祝融夫人", "荀攸", "荀彧", "袁尚", "袁绍",
        "袁术", "袁熙", "袁谭", "郝昭", "马良", "马岱", "马超", "马腾", "马谡", "高顺", "高览", "张任",
        "张松", "张虎", "张昭", "张苞", "张郃", "张飞", "张鲁", "张辽", "张纮", "曹仁", "曹芳", "曹爽",
        "曹植", "曹彰", "曹操", "曹睿", "许褚", "逢纪", "郭嘉", "郭图", "郭汜", "陈宫", "陈琳", "陈群",
        "陆抗", "陆逊", "陶谦", "程昱", "程普", "华雄", "华歆", "黄忠", "黄祖", "黄盖", "黄权", "杨修",
        "董允", "董卓", "董荼那", "贾充", "贾诩", "廖化", "满宠", "赵统", "赵云", "赵广", "蒯良", "蒯越",
        "刘表", "刘焉", "刘备", "刘晔", "刘禅", "刘繇", "樊稠", "乐进", "潘璋", "蒋济", "蒋琬", "蔡邕",
        "蔡瑁", "诸葛亮", "诸葛恪", "诸葛瑾", "鲁肃", "邓艾", "邓忠", "邓芝", "卢植", "阎圃", "钟会", "韩当",
        "韩馥", "颜良", "魏延", "魏续", "庞统", "庞德", "谯周", "关平", "关羽", "关索", "关兴", "严白虎",
        "严纲", "严舆", "严颜", "公孙越", "王朗", "朱治", "辛评", "武安国", "皇甫嵩", "孙乾", "祖茂", "马玩",
        "高沛", "张勋", "张济", "曹洪", "梁兴", "陈武", "陈登", "陈横", "乔玄", "乔瑁", "关凤", "杨怀",
        "虞翻", "邹靖", "雷铜", "雷薄", "刘璋", "潘凤", "霍峻", "糜竺", "糜芳", "韩嵩", "简雍", "阚泽",
        "曹丕", "貂蝉", "孙尚香", "何进", "张英", "丁原", "张角", "张梁", "张宝", "程远志", "邓茂", "管亥",
        "赵弘", "韩忠", "龚都", "何仪", "龚景", "曹真", "刘封", "董承", "董袭", "张闿", "张翼", "张嶷",
        "彻里吉", "臧霸", "徐荣", "夏侯恩", "淳于琼", "曹休", "曹纯", "孙韶", "金旋", "公孙康", "向朗", "吕范",
        "李异", "夏侯尚", "于吉", "左慈", "孙静", "桓范", "费祎", "轲比能", "董旻", "刘琦", "刘琮", "蒋钦",
        "苏飞", "谭雄", "顾雍",
    ];

    /// <summary>
    /// Indexed by magic number, ten to a row: 雷击闪 opens the second row and is 10.
    /// </summary>
    private static readonly string[] magicName =
    [
        "命疗术", "火箭", "地雷", "炎龙", "雷击", "落月弓", "御飞刀", "火箭烈", "地雷震", "炎龙无双",
        "雷击闪", "伏兵组阵", "伏兵排阵", "炎龙杀阵", "黄龙天翔", "五雷轰顶", "火箭天袭", "地雷震爆", "天地无用", "神剑",
        "突石", "冲车", "八面火", "鬼戟", "落日弓", "旋龙", "落石", "飞矢", "半月斩", "伏兵班阵",
        "突石剑", "驷冲车", "乱飞矢", "神剑闪", "八面火转", "三日月斩", "旋龙合壁", "回天术", "炬石轰", "八门金锁",
        "分身斩", "炬石炼狱", "神剑闪华", "突剑四方", "飞矢烈震", "旋龙天舞", "伏兵连阵", "神鬼乱舞", "日月轮斩", "鬼哭神号",
    ];

    /// <summary>
    /// Indexed by the plain equipment number, which is also the value part of an ObjectCode of kind
    /// 1: code 65564 is 65536 + 28 and stands for 赤兔马.
    /// </summary>
    private static readonly string[] equipmentName =
    [
        "孙子兵法", "孟德新书", "兵书二十四篇", "史记", "春秋左传", "遁甲天书", "青囊书", "太平要术", "青龙偃月刀", "方天画戟",
        "丈八蛇矛", "倚天剑", "青虹剑", "双铁戟", "双刃斧", "古锭刀", "七星剑", "双股剑", "铁蒺黎骨朵", "三尖刀",
        "铁脊蛇矛", "大斧", "凤嘴刀", "月牙戟", "流星锤", "短锥枪", "眉尖刀", "的卢马", "赤兔马", "爪黄飞电",
        "大宛马",
    ];

    /// <summary>
    /// The position is the bit number of the arm, not its code: code 8 is bit 3, 弓箭兵, and the last
    /// entry, bit 10, has code 1024.
    /// </summary>
    private static readonly string[] armsName =
    [
        "朴刀兵", "长枪兵", "大刀兵", "弓箭兵", "鍊锤兵", "飞刀兵", "武斗兵", "蛮族兵", "铁鎚兵", "藤甲兵",
        "黄巾贼",
    ];

    /// <summary>
    /// Ordered by bit number like the arms: code 4 is bit 2, 锥形阵法.
    /// </summary>
    private static readonly string[] formationName =
    [
        "方形阵法", "圆形阵法", "锥形阵法", "雁形阵法", "玄襄阵法", "鱼丽阵法", "鉤形阵法",
    ];

    /// <summary>
    /// Indexed by job number, ten to a row, from 博士 at 0 to 大将军 at 49.
    /// </summary>
    private static readonly string[] jobsName =
    [
        "博士", "黄门令", "羽林监", "郎中", "太使令", "议郎", "太使大夫", "御史中丞", "中常侍", "侍中",
        "尚书令", "长史", "太傅", "太尉", "司徒", "司空", "大司马", "大司农", "丞相", "典军校尉",
        "司隶校尉", "越骑校尉", "骁骑校尉", "裨将军", "偏将军", "牙门将军", "军师将军", "安国将军", "横江将军", "虎威将军",
        "伏波将军", "折冲将军", "鹰扬将军", "讨逆将军", "昭文将军", "荡寇将军", "扬武将军", "辅国将军", "镇军将军", "征虏将军",
        "龙骑将军", "前将军", "平北将军", "安南将军", "镇西将军", "征东将军", "卫将军", "车骑将军", "骠骑将军", "大将军",
    ];

    // Message texts.
    public readonly string ren = "人";
    public readonly string nian = "年";
    public readonly string bingfu = "兵符";
    public readonly string zhishu = "之书";
    /// <summary>
    /// First half of a sentence that the next text closes; the thing commanded belongs between the
    /// two.
    /// </summary>
    public readonly string jublzh = "具备了指挥";
    public readonly string denengli = "的能力。";
    public readonly string xuehuile = "学会了";
    public readonly string xiexia = "卸下";
    public readonly string wurenzhanling = "无人占领";
    public readonly string dengji = "等级";
    public readonly string wuli = "武力";
    public readonly string zhili = "智力";
    public readonly string ming = "命";
    public readonly string wei = "为";
    public readonly string taishou = "太守";
    public readonly string xiyuan = "西元";
    public readonly string yue = "月";
    public readonly string niezhengzhongle = "内政时间到了....";
    public readonly string qiantichuzhen = "全体出阵放弃";
    /// <summary>
    /// Carries its own question mark, for use at the end of a question; chengTarget is the same
    /// word without it.
    /// </summary>
    public readonly string cheng = "城？";
    public readonly string chengTarget = "城";
    public readonly string budui = "部队";
    public readonly string jun = "军";
    public readonly string daozei = "盗贼";
    public readonly string zhaoxiang_no = "没有抓到任何武将。";
    public readonly string zhaoxiang_ask = "将军，请加入我方，共创和平大业。";
    public readonly string zhaoxiang_guilai = "将军安全归来，请再随我一起出征吧！";
    public readonly string meiyouwujiang = "没有可以执行命令的武将。";
    public readonly string sousuo_nothing = "什么都找不到....";
    public readonly string sousuo_rencai = "我找到了一名人才，请大人会见他。";
    /// <summary>
    /// Same wording as zhaoxiang_ask but a separate field, so a change to one does not reach the
    /// other.
    /// </summary>
    public readonly string sousuo_rencai_ask = "将军，请加入我方，共创和平大业。";
    public readonly string sousuo_wupin = "找到了物品";
    public readonly string chucheng = "城防御力增加";
    public readonly string kaifa = "城人口增加";
    public readonly string shengqian_no = "没有可以升迁的武将。";
    public readonly string shengqian_feng = "现在封";
    public readonly string shengqian_wei = "为";
    public readonly string shengqian_answer = "多谢大人！我当誓死效忠大人！";
    public readonly string jindu = "进度";
    public readonly string chengshu = "城数";
    public readonly string wujiang = "武将";
    public readonly string shijian = "时间";
    /// <summary>
    /// Open at the end: the attacker's name belongs between this and the next text.
    /// </summary>
    public readonly string zaodao = "遭到";
    public readonly string degongji = "的攻击！";
    public readonly string quanjuntuji = "全军突击！";
    /// <summary>
    /// Ends without punctuation, so that the name of the captured general can follow.
    /// </summary>
    public readonly string wojundasheng = "我军大胜！俘虏敌将";
    public readonly string wojunshengli = "我军胜利！！";
    public readonly string wozhanbai = "我战败被俘了....";
    public readonly string henyihan = "很遗憾，我战败了....";
    public readonly string wojundahuoquansheng = "我军大获全胜！！";
    public readonly string womengbeifude = "我们被俘的武将救回来了!";
    public readonly string womenfulule = "我们俘虏了敌方武将";
    public readonly string wojunzhanbai = "我军战败....";
    public readonly string fuludewujiang = "俘虏的武将逃回去了....";
    public readonly string beifulule = "将军被敌军俘虏了！";
    public readonly string womenfululejunzhu = "我们俘虏了敌方君主，但是被逃了....";
    public readonly string zhandoujieshu = "战斗结束.......";
    public readonly string qingkuangbumiao = "情况不妙全军撤退....";
    public readonly string wojun = "我军";
    public readonly string zaoyu = "遭遇";
    public readonly string fashengzhandou = "，发生战斗！";
    public readonly string gongji = "攻击";
    public readonly string dengjishengwei = "等级升为";
    public readonly string ji = "级";
    public readonly string zuidadaibing = "最大带兵数增加";
    public readonly string tili = "体力";
    public readonly string jili = "技力";
    public readonly string zuidazhi = "最大值上升";
    public readonly string houlie = "后列";
    public readonly string qianlie = "前列";
    public readonly string jieshuyu = "经过多年的征战，统一中国的梦想终于实现了！";
    public readonly string yu = "于";
    public readonly string tongyile = "统一了全中国。";
    public readonly string henyihantongyi = "很遗憾，统一中国的梦想无法实现了....";
    /// <summary>
    /// Full-width punctuation for joining fragments, to match the marks inside the other texts.
    /// </summary>
    public readonly string daohao = "，";
    public readonly string tanhao = "！";

    // Message lists.
    public readonly IReadOnlyList<string> zhaoxiang_wenda =
    [
        "多谢大人爱戴，我愿效犬马之劳！", "太好了....", "你别多费唇舌了，忠臣不事二主！！", "唉！真是可惜....",
        "奸贼！！我是不会加入你的！", "唉！完全失败了....", "我是不会加入你的！！", "唉！失败了....",
        "多谢大人爱护，但人各有志何必强求....", "嗯！请再考虑考虑....", "末将必定赴汤蹈火！", "嗯，很好....",
    ];

    /// <summary>
    /// Two pairs of a general's answer and the comment on it: 0 and 1 when he joins, 2 and 3 when
    /// he declines. Entry 2 contains its own line break.
    /// </summary>
    public readonly IReadOnlyList<string> sousuo_rencai_wenda =
    [
        "多谢大人爱戴，我愿效犬马之劳！", "嗯！这真是我军之福哪....", "多谢大人爱戴，我只想乐于农耕锄，懒于应付\n俗务，请恕在下不能答应！", "唉！真是可惜....",
    ];

    /// <summary>
    /// Starts at one, so the numeral for n is at n − 1: 三 is at 2. It ends at eight, and an index
    /// past the end throws instead of giving an empty text.
    /// </summary>
    public readonly IReadOnlyList<string> shuzi =
    [
        "一", "二", "三", "四", "五", "六", "七", "八",
    ];

    /// <summary>
    /// Complete sentences that need no name, unlike chuzhan2.
    /// </summary>
    public readonly IReadOnlyList<string> chuzhan1 =
    [
        "就让你看看我的厉害！", "反贼，还不速速下马受缚！", "不知死活的家伙，这不是你该来的地方！", "你的人头我是要定了，有什么遗言快交代吧！",
    ];

    /// <summary>
    /// Eight pairs of sentence halves with a name between them: entry 2n comes before the name and
    /// 2n + 1 after it. Pair 1, for example, is 敢和我 + name + 交手？来吧！ Add or remove entries two at a
    /// time, or the halves after them no longer match.
    /// </summary>
    public readonly IReadOnlyList<string> chuzhan2 =
    [
        "和我", "交手，你一定会后悔的！", "敢和我", "交手？来吧！",
        "谁敢和我", "交手！", "我乃", "，不怕死的人尽管过来吧！",
        "和我", "交手是你一生最大的错误！", "", "在此，谁敢与我决一死战！",
        "我乃", "是也！", "我是", "，来比试一下吧！",
    ];

    /// <summary>
    /// Seven complete lines addressed to a beaten opponent.
    /// </summary>
    public readonly IReadOnlyList<string> shengli1 =
    [
        "凭这两三招也敢出来献丑！", "你想赢我，还早一百年啊！", "就这点本事，也敢出来！", "早说过你会后悔的....",
        "真是不堪一击！", "要我手下留情，不嫌太晚了吗！", "凭你的身手，滚回家吃奶吧，哈哈哈....",
    ];

    /// <summary>
    /// Lines for an opponent who got away. There are five against the seven of shengli1, so an
    /// index chosen for one list need not fit the other.
    /// </summary>
    public readonly IReadOnlyList<string> shengli2 =
    [
        "不要脸，每次都逃！", "哼，下次再宰了你！", "说到逃跑，你倒是满在行的....", "不知羞耻的家伙，有胆回头再与我较量！",
        "别跑那么快，小心跌下马来！",
    ];

    /// <summary>Rulers in a fixed order, so that each keeps his banner in every scenario.</summary>
    public readonly IReadOnlyList<string> kingNames =
    [
        "曹操", "刘备", "孙坚", "董卓", "袁绍", "袁术", "公孙瓒", "韩馥", "孔融", "乔瑁",
        "马腾", "陶谦", "孔岫", "刘表", "刘繇", "严白虎", "王朗", "刘焉", "", "何进",
        "张角", "丁原", "龚景", "乔玄", "孙权", "刘璋", "张鲁", "孟获", "金旋", "彻里吉",
    ];

    /// <summary>The king's name in the current scenario; empty for the bandits and outside the list.</summary>
    public string GetKingName(int idx)
    {
        // Read anew on each call, so the name follows the selected scenario: king 3 is 董卓 in
        // scenario 0 and 袁绍 in scenario 2. A scenario that is only being checked does not count,
        // because MODSelect changes only after a successful load.
        int mod = Controller.MODSelect;
        return mod >= 0 && mod < kingName.Length ? NameAt(kingName[mod], idx) : "";
    }

    /// <summary>
    /// A general in no city has city −1, which gives an empty name here, not an exception.
    /// </summary>
    public string GetCityName(int idx) => NameAt(cityName, idx);

    public string GetGeneralName(int idx) => NameAt(generalName, idx);

    /// <summary>The general's name for lists: a two-character name gets two spaces between its characters.</summary>
    public string GetGeneralName1(int idx)
    {
        string name = GetGeneralName(idx);
        // The string in the middle makes this a concatenation; two chars added directly would give
        // a number. 关羽 becomes 关  羽, while 诸葛亮 and an empty name are returned unchanged.
        return name.Length == 2 ? name[0] + "  " + name[1] : name;
    }

    public string GetMagicName(int idx) => NameAt(magicName, idx);

    /// <summary>
    /// Expects the bare index. A whole object code such as 65564 lies outside the table and gives
    /// an empty name, so take ObjectCode.Value first.
    /// </summary>
    public string GetEquipmentName(int idx) => NameAt(equipmentName, idx);

    public string GetJobsName(int idx) => NameAt(jobsName, idx);

    /// <summary>The name of the lowest arm in the bit set; empty for no arm.</summary>
    public string GetArmsName(int code) => NameAt(armsName, LowestBitIndex(code));

    /// <summary>The name of the lowest formation in the bit set; empty for no formation.</summary>
    public string GetFormationName(int code) => NameAt(formationName, LowestBitIndex(code));

    /// <summary>
    /// The one range check behind the Get methods; it lets them accept −1 for "none" as well as
    /// numbers past the end.
    /// </summary>
    private static string NameAt(string[] table, int idx) => idx >= 0 && idx < table.Length ? table[idx] : "";

    /// <summary>
    /// Counts the zero bits below the lowest set one: 12 is binary 1100 and gives 2, where
    /// Misc.GetArmsIdx, which looks for the highest, gives 3. Zero has no set bit and negative
    /// codes are not accepted; both give −1, which NameAt turns into an empty name.
    /// </summary>
    private static int LowestBitIndex(int code) => code > 0 ? System.Numerics.BitOperations.TrailingZeroCount(code) : -1;
}
