# Тексты игры на русском.

## Numbers
amount-thousands = тыс.
amount-millions = млн
amount-billions = млрд
amount-trillions = трлн

## Settings window
settings-title = Настройки
settings-music = Музыка
settings-sounds = Звуки
settings-tap-to-switch = нажмите, чтобы сменить
settings-rate = Оценить игру
settings-rate-failed = Не удалось открыть страницу оценки.
settings-back-to-map = Назад к карте
settings-interface-size = Размер интерфейса
settings-focus-pause = Пауза, когда окно теряет фокус
settings-tab-keys = Клавиши
settings-tab-statistics = Статистика
settings-tab-play = Игра
settings-confirm-destroy = Спрашивать перед сносом здания
settings-send-usage-data = Отправлять данные об использовании
settings-frame-rate = Частота кадров
settings-frame-rate-display = Экран
settings-language = Язык
settings-your-progress = Ваш прогресс
settings-quit-game = Выйти из игры
keys-reset = Сброс
keys-reset-tooltip = Вернуть клавиши по умолчанию
keys-hint = Нажмите клавишу, чтобы сменить её (Backspace очищает, Esc оставляет). Красный: клавиша занята и другим действием.
keys-reset-all = Сбросить всё
statistics-caption = За всё время игры
statistics-play-time = Время в игре
statistics-settlements-won = Поселений отбито
statistics-zombies-killed = Зомби убито
statistics-coins-earned = Монет заработано
statistics-gems-earned = Самоцветов добыто
statistics-shots-fired = Выстрелов сделано
tutorial-skip = Пропустить обучение
tutorial-skip-question =
    Пропустить обучение?
    Оставшиеся шаги больше не покажутся.
tutorial-skip-yes = Пропустить
common-cancel = Отмена

## The settlement: waves, the won banner, buildings; the tutorial; the intro
wave-start = Идут!
wave-cleared = Волна отбита
won-title = Поселение отбито!
won-text = Остров снова ваш и приносит деньги на карте.
won-back-to-map = Назад к карте
paused = Пауза
building-store = Запас
building-under-construction = Строится
building-no-builder = Ни один Строитель не достаёт сюда
building-no-supply = Сюда не достаёт ни Мастерская, ни Склад
building-no-crafter = Нет Мастерской рядом: сырью некуда идти
building-no-receiver = Никто рядом не берёт изделия
building-destroy = Снести
building-destroy-question = Снести? Ничего не вернётся.
building-keep = Оставить
results-game-time = Время
results-waves = Волны
results-kills = Убито
results-headshots = В голову
results-buildings-lost = Зданий потеряно
results-buildings-destroyed = Зданий снесено
loading-subtitle = Верни острова
save-failed-heading = Не удалось сохранить прогресс
keys-waiting = нажмите клавишу
tutorial-step-1 = Привет, выживший.
tutorial-step-2 = Ваша задача — очистить остров от зомби и возродить человечество.
tutorial-step-3 = Вот несколько коротких советов в дорогу.
tutorial-step-4 = В каждом поселении есть определённое число зомби, которых нужно уничтожить.
tutorial-step-5 = Нужно понять, как устроено производство ресурсов.
tutorial-step-6 = Всё начинается с ШАХТЫ — найдите её и немного сдвиньте.
tutorial-step-7 =
    Следующая — мастерская: из 2 единиц сырья делает 1.
    Все остальные здания работают на её изделиях.
tutorial-step-8 = Строитель возводит новые здания.
tutorial-step-9 = Перетащите башню из левого меню прямо над мастерской, между шахтой и строителем.
tutorial-step-10 = Когда башня готова, подвиньте её к мастерской: так она получит изделия, что станут патронами.
tutorial-step-11 = Теперь вызовите волну и смотрите, как падают зомби...
tutorial-step-12 = Здания одного типа и уровня можно объединить в новое, уровнем выше.
tutorial-step-13 = Остальное поймёте по ходу дела.
intro-1 = Острова были нашими, пока мертвецы не вышли из моря.
intro-2 = Поселение за поселением пало. Выжившие бежали на последний безопасный берег.
intro-3 = Теперь мы возвращаемся: добыть руду, сделать патроны, поднять башни.
intro-4 = Держитесь, верните каждый остров и приведите его людей домой.

## The island map, the island popup and the summary of the time away
map-hint = Нажмите на остров, чтобы увидеть его · тяните, чтобы осмотреться
map-start = Начать
map-zombies-left = Осталось зомби
map-once-won = Отбитый остров зарабатывает сам
map-per-minute = в минуту
map-storage-lower = склад
map-collect-at-lower = сбор при %
map-stored-money = Накоплено денег
map-production-per-minute = Доход в минуту
map-storage = Склад
map-collect-at = Сбор при заполнении %
map-max = МАКС
map-to-the-island = На остров!
map-loading = Загрузка…
away-title = С возвращением!
away-time = Вас не было { $time }
away-total = +{ $amount } накоплено на ваших островах
away-more-islands = { $count ->
    [one] и ещё { $count } остров
    [few] и ещё { $count } острова
    [many] и ещё { $count } островов
   *[other] и ещё { $count } острова
    }
away-note = Нажмите на остров с монетой, чтобы собрать деньги.
away-full = ПОЛНО
common-ok = ОК
time-days-hours = { $days } д { $hours } ч
time-hours-minutes = { $hours } ч { $minutes } мин
time-minutes = { $minutes } мин
time-seconds = { $seconds } с

## The settlement's interface: the side menu, the corner buttons, the tooltips, the keys
hud-tower-ammo = Патроны
hud-build = Строить
hud-collect = Собрать
hud-times = x
menu-tab-build = Стройка
menu-tab-upgrade = Улучшить
menu-tab-powerup = Бонус
menu-level-short = Ур.
menu-free = БЕСПЛАТНО
menu-buy = купить ↓
kind-miner = Шахта
kind-crafter = Мастерская
kind-builder = Строитель
kind-tower = Башня
kind-storage = Склад
kind-market = Рынок
tip-kind-miner = Добывает сырьё и отправляет его по своим связям.
tip-kind-crafter = Делает из двух единиц сырья одно изделие — патроны для башен.
tip-kind-builder = Делает из двух изделий стройматериал, который достраивает новые здания.
tip-kind-tower = Стреляет изделиями по зомби в радиусе.
tip-kind-storage = Хранит материалы и передаёт их по связям.
tip-kind-market = Делает из { $count } изделий одну монету для сбора.
tip-placing-free = Ставить бесплатно: перетащите плитку на остров.
tip-build-level-next = Уровень { $level }; цена покупает уровень { $next } за { $price } — для всех зданий «{ $name }», нынешних и будущих.
tip-build-level-highest = Уровень { $level } (высший).
tip-upgrade-highest = { $now } — выше некуда.
tip-upgrade-next = { $now } → { $next } за { $price }. Действует во всей игре.
tip-powerup-timed = Длится { $seconds } с; стоит { $gems } { $count ->
    [one] самоцвет
    [few] самоцвета
    [many] самоцветов
   *[other] самоцвета
    }.
tip-powerup-untimed = Длится, пока вы не уйдёте; стоит { $gems } { $count ->
    [one] самоцвет
    [few] самоцвета
    [many] самоцветов
   *[other] самоцвета
    }.
tip-powerup-running = Уже действует.
tip-money =
    Деньги: { $amount }
    Их приносят рынки и убитые зомби; на них покупают уровни и улучшения.
tip-gems =
    Самоцветы: { $amount }
    Их роняют некоторые зомби; на них покупают бонусы.
tip-ammunition =
    Патроны башен: { $stored } из { $capacity }
    Изделия во всех башнях; каждый выстрел тратит одно.
tip-kills =
    Убито зомби: { $killed } из { $target }
    Поселение отбито при { $target }.
collect-nothing = Нечего собирать
collect-nothing-yet = Пока нечего собирать
collect-waiting = ждут: { $count }
tip-collect =
    Собрать: забирает монеты со всех рынков сразу ({ $line }).
    Рынок делает из { $count } изделий монету; нажатие на монету тоже её собирает.
tip-wave-call = Волна: вызвать следующую волну сейчас{ $keys }
tip-wave-next = { $count ->
    [one] Следующая волна: { $range } зомби
   *[other] Следующая волна: { $range } зомби
    }
zombie-kind-walkers = { $count ->
    [one] { $range } ходок
    [few] { $range } ходока
    [many] { $range } ходоков
   *[other] { $range } ходока
    }
zombie-kind-crawlers = { $count ->
    [one] { $range } ползун
    [few] { $range } ползуна
    [many] { $range } ползунов
   *[other] { $range } ползуна
    }
zombie-kind-big = { $count ->
    [one] { $range } громила
    [few] { $range } громилы
    [many] { $range } громил
   *[other] { $range } громилы
    }
zombie-kind-other = { $count ->
    [one] { $range } зомби
   *[other] { $range } зомби
    }
tip-wave-comes-in = Придёт сама через { $seconds } с
tip-wave-held = Отсчёт пока остановлен
tip-wave-ring = Кольцо заполняется по ходу отсчёта; значок считает зомби на острове.
wave-none-won = Поселение отбито: волн больше не будет
wave-none-left = { $count ->
    [one] Волн больше нет: последний зомби уже на острове
   *[other] Волн больше нет: последние зомби ({ $count }) уже на острове
    }
wave-none-yet = Волны пока нет: остров полон (не больше { $most } зомби одновременно)
tip-speed =
    Скорость игры: { $speed }×
    Нажимайте, чтобы переключать 1×, 2×, 4× и 8×{ $keys }{ $pause }.
tip-speed-pause = ; { $keys } — пауза
action-close = Закрыть окно или открыть настройки
action-settings = Открыть или закрыть настройки
action-pause = Пауза и продолжение
action-speed1 = Скорость 1×
action-speed2 = Скорость 2×
action-speed3 = Скорость 4×
action-speed4 = Скорость 8×
action-slower = Медленнее
action-faster = Быстрее
action-build = Вкладка стройки
action-upgrade = Вкладка улучшений
action-powerup = Вкладка бонусов
action-wave = Вызвать следующую волну
action-pan-up = Вид вверх
action-pan-left = Вид влево
action-pan-down = Вид вниз
action-pan-right = Вид вправо
action-home = Вернуться к начальному виду
keyhelp-f11 = F11
keyhelp-wheel = Колесо
keyhelp-right-drag = Тянуть правой
keyhelp-drag = Тянуть
keyhelp-pad-left-stick = Pad левый стик
keyhelp-full-screen = Полный экран вкл./выкл. (также Alt+Enter)
keyhelp-zoom = Масштаб к указателю (пад: курки)
keyhelp-move-view = Двигать вид (также средняя кнопка)
keyhelp-pointer = Двигать указатель; Pad A нажимает, держите, чтобы тянуть
keyhelp-look-around = Осмотреться
key-escape = Esc
key-enter = Enter
key-backspace = Backspace
key-page-up = Page Up
key-page-down = Page Down
key-control = Ctrl
key-space = Пробел
key-tab = Tab
key-home = Home
key-end = End
key-insert = Insert
key-delete = Delete
key-shift = Shift
key-alt = Alt
key-pad = Pad { $button }
key-pad-back = Назад
key-pad-start = Старт
key-pad-right-stick = Pad правый стик
upgrade-tower_range = Дальность башен
upgrade-tower_range-unit = дальность
upgrade-tower_damage = Урон башен
upgrade-tower_damage-unit = урон
upgrade-tower_accuracy = Точность башен
upgrade-tower_accuracy-unit = % разброс
upgrade-tower_multiple_shot = Мультивыстрел
upgrade-tower_multiple_shot-unit = целей
upgrade-tower_headshot = Шанс попасть в голову
upgrade-tower_headshot-unit = %
upgrade-connection_distance = Дальность связи
upgrade-connection_distance-unit = %
powerup-zombie_bait = Приманка для зомби
powerup-zombie_bait-desc = Манит всех зомби острова к приманке, откуда они уходят навсегда.
powerup-zombie_emp = ЭМИ для зомби
powerup-zombie_emp-desc = Оглушает всех зомби острова, пока действует.
powerup-zombie_diversion = Отвлечение
powerup-zombie_diversion-desc = Сдерживает следующую волну, пока действует.
powerup-tower_frenzy = Ярость башен
powerup-tower_frenzy-desc = Каждый выстрел башни — в голову, пока действует.
powerup-battle_drums = Боевые барабаны
powerup-battle_drums-desc = Башни наносят тройной урон, пока действует.
powerup-gold_mine = Золотая жила
powerup-gold_mine-desc = Каждое здание работает в десять раз быстрее, пока действует.

## What the game tells a new player
building-eaten = Зомби поедают его материал
building-eaten-builder = Не может строить: зомби поедают стройматериал
building-site-shared = Строится; строек на одного Строителя: { $count }
hint-site-shared = Строитель делится на { $count }
powerup-bait-no-kills = Приманенные зомби уходят с острова и не засчитываются как убитые.
hint-carry-rings = Красное кольцо: здесь не поставить  ·  двойное зелёное: отпустите на нём для слияния
away-all-full = Ваши острова были полны и ничего не заработали: соберите их деньги
settings-interface-size-granted = В это окно помещается { $percent } %

## Your progress: export, backups, replacing; a few buttons
progress-question = Заменить ваш прогресс этим?
progress-export = Экспорт прогресса
progress-replaced = Прогресс заменён. Прежний сохранён первой копией ниже.
progress-saved-as = Сохранено как { $path }
progress-not-exported = Не экспортировано: { $reason }
progress-backup-of = копия от { $taken }
progress-cannot-use = Этот файл нельзя использовать
progress-refused = { $reason }. Ваш прогресс остаётся прежним.
progress-nothing-replaced = Ничего не заменено
progress-cannot-read = не читается
progress-backup-holds = отбито: { $won } · монет: { $coins }
progress-holdings = { $won } { $won ->
    [one] поселение отбито
    [few] поселения отбито
    [many] поселений отбито
   *[other] поселения отбито
    }, монет: { $coins }, самоцветов: { $gems }
    записано { $written }
progress-kept = { $taken } (сохранена)
progress-export-hint = Копия для другого компьютера: перетащите её там на окно игры, чтобы продолжить.
progress-backups = Резервные копии
progress-backups-hint = По одной за каждый из последних дней игры и по одной при каждой замене прогресса.
progress-no-backups = Копий пока нет: первая появится при первом сохранении за день.
progress-yes-keeps = «Да» сначала сохранит нынешний прогресс среди копий.
progress-restore = Вернуть
common-yes = Да
common-no = Нет
common-close = Закрыть
paused-resume-hint = Пробел — продолжить
hud-wave = Волна
building-destroy-yes = Да, снести
tutorial-next = Далее
intro-skip = Пропустить

## Saving
save-failed = Не удалось сохранить прогресс: { $problem }
save-problem-no-permission = в папку данных нельзя писать
save-problem-disk-full = диск заполнен
save-problem-folder-gone = папка данных исчезла
save-problem-in-the-way = мешает что-то, что не является файлом
## Difficulty presets and the endless island
difficulty-relaxed = Спокойно
difficulty-normal = Обычно
difficulty-hard = Сложно
difficulty-brutal = Жестоко
difficulty-question-title = Насколько сложно?
difficulty-question-play = Играть
difficulty-question-note = Изменить можно в любой момент в настройках (Игра). Поселение сохраняет сложность, с которой в него вошли, до победы, если только вы не сделаете её легче.
difficulty-no-multiplier = Игра как она есть: без множителей
difficulty-zombies = Зомби:
difficulty-health = { $change } здоровья
difficulty-health-growth = { $change } здоровья с каждой волной
difficulty-per-wave = { $change } за волну
difficulty-at-once = { $change } одновременно
difficulty-speed = { $change } скорости
difficulty-speed-past-cap = { $change } скорости (выше обычного предела)
difficulty-waves-sooner = волны на { $percent } раньше
difficulty-waves-later = волны на { $percent } позже
difficulty-rewards = награды { $change }
difficulty-gems = самоцветы { $change }
difficulty-setting = Сложность
difficulty-setting-from-next = Со следующего поселения
difficulty-setting-here-too = И здесь, когда войдёте снова
difficulty-setting-stays = Это поселение остаётся «{ $preset }» до победы
difficulty-popup = Сложность: { $preset }
difficulty-won-on = Победа: { $preset }
statistics-wins-by-difficulty = Победы по сложности
statistics-endless-best = Бесконечный остров: рекорд
statistics-endless-best-value = волна { $wave }, убито: { $kills }
endless-name = Бесконечный риф
endless-caption = Волны без конца, от стартовых зданий
endless-formula =
    Волна n приносит { $base } + { $perWave }·n зомби (целое),
    здоровье ×{ $growth }^(n-1) и скорость ×(1 + { $speedStep }·(n-1)), не больше ×{ $speedMax };
    волна каждые { $countdown } с. Забег окончен, когда не стоит ни одной башни
    или на острове больше { $capacity } зомби.
endless-best = Лучший забег: волна { $wave }, убито: { $kills } ({ $preset })
endless-no-best = Забегов ещё не было
endless-start = Начать забег
endless-wave = Волна { $wave }
endless-over-title = Забег окончен
endless-over-towers = Не осталось ни одной башни.
endless-over-overrun = На острове больше { $capacity } зомби.
endless-over-result = Волна { $wave } · убито: { $kills }
endless-over-record = Новый рекорд!
endless-over-best = Рекорд: волна { $wave }, убито: { $kills }
endless-again = Ещё раз
endless-map = Карта
settings-screen-shake = Тряска экрана
settings-reduce-flashing = Меньше вспышек

## Loading the progress
load-played-backup = Сохранённый прогресс не удалось использовать: загружена копия «{ $file }».
load-played-daily = Сохранённый прогресс не удалось использовать: загружена дневная копия «{ $file }».
load-fresh = Ни одну копию прогресса не удалось прочитать, поэтому начата новая игра.
load-played-save = Загружен файл сохранения.
load-settlements-aside = { $count ->
    [one] Одно сохранённое поселение не удалось загрузить, оно начнётся заново; остальной прогресс сохранён.
   *[other] Некоторые сохранённые поселения не удалось загрузить, они начнутся заново; остальной прогресс сохранён.
    }
load-kept-aside = Повреждённый файл сохранён как «{ $file }».

## The building popup's figures
stat-money = Деньги
stat-storage = Запас
stat-distance = Дальность
stat-production = Выработка
stat-damage = Урон
stat-spread = Разброс
stat-range = Дальность
stat-kills-shots = Убито / выстрелы
unit-metres = м
unit-per-minute = /мин
unit-hp = ОЗ
unit-percent = %
