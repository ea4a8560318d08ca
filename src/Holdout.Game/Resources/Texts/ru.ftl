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
settings-back-to-map = Назад к карте
settings-interface-size = Размер интерфейса
settings-focus-pause = Пауза, когда окно теряет фокус
settings-tab-keys = Клавиши
settings-tab-statistics = Статистика
settings-tab-play = Игра
settings-confirm-destroy = Спрашивать перед сносом здания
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
map-collect-at = Сбор при %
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
