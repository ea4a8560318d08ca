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

## What the game tells a new player
building-no-crafter = Рядом нет Crafter: сырью некуда деваться
building-no-receiver = Рядом никто не принимает его материал
building-eaten = Зомби поедают его материал
building-eaten-builder = Не может строить: зомби поедают стройматериал
building-site-shared = Строится; строек на один Builder: { $count }
hint-site-shared = Builder делится на { $count }
powerup-bait-no-kills = Приманенные зомби уходят с острова и не засчитываются как убитые.
hint-carry-rings = Красное кольцо: здесь не поставить  ·  двойное зелёное: отпустите на нём для слияния
away-all-full = Ваши острова были полны и ничего не заработали: соберите их деньги
settings-interface-size-granted = В это окно помещается { $percent } %
